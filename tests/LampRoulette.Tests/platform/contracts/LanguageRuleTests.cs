/*
 * Checks that LanguageRule.For keeps Portuguese and Spanish as they are, and gives English both
 * for English and for a device language outside the three.
 */
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Tests.Platform.Contracts;

public sealed class LanguageRuleTests
{
    [Theory]
    [InlineData(SystemLanguage.Portuguese, GameLanguage.Portuguese)]
    [InlineData(SystemLanguage.Spanish, GameLanguage.Spanish)]
    [InlineData(SystemLanguage.English, GameLanguage.English)]
    [InlineData(SystemLanguage.Other, GameLanguage.English)]
    public void Portuguese_else_Spanish_else_English(SystemLanguage device, GameLanguage expected) =>
        Assert.Equal(expected, LanguageRule.For(device));
}
