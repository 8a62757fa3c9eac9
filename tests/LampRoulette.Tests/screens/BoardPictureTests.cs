/*
 * Checks that the board's background sprite follows the device language, both on the game screen
 * and on the board the recall screen replays on. Portuguese and Spanish have their own pictures;
 * English and other languages use the plain one, which also stands in when a language's picture
 * cannot be loaded.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Screens;

namespace LampRoulette.Tests.Screens;

public sealed class BoardPictureTests
{
    [Theory]
    [InlineData(SystemLanguage.Portuguese, "board_br")]
    [InlineData(SystemLanguage.Spanish, "board_es")]
    [InlineData(SystemLanguage.English, "board")]
    [InlineData(SystemLanguage.Other, "board")]
    public void The_board_shows_the_picture_whose_words_are_in_the_players_language(SystemLanguage language, string picture)
    {
        var host = new TestHost(language: language);
        host.StartGame(startOn: LampRoulette.Menu.MenuScreen.Game);
        Assert.Equal(picture, host.Root.Find("GameScreen/board")!.Image!.Sprite!.Name);
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "board_br")]
    [InlineData(SystemLanguage.Spanish, "board_es")]
    [InlineData(SystemLanguage.English, "board")]
    public void The_recall_replays_on_the_board_of_the_players_language(SystemLanguage language, string picture)
    {
        var host = new TestHost(language: language);
        var game = host.StartGame();
        Assert.Equal(picture, game.Recall.Replay.Node.Find("GameScreen/board")!.Image!.Sprite!.Name);
    }

    [Fact]
    public void Without_its_language_s_picture_the_board_shows_the_english_one()
    {
        // With board_es taken out of the loader, asking for Spanish must fall back to "board" and
        // not return null.
        var resources = new FakeResourceLoader().Without("board_es");
        Assert.Equal("board", BoardScreen.BoardPicture(resources, GameLanguage.Spanish)!.Name);
    }
}
