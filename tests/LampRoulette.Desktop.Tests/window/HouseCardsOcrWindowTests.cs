using System.Diagnostics;
using System.Globalization;
using System.Text;
using LampRoulette.Platform.Contracts;
using LampRoulette.Text;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>
/// The sandbox store, the interstitial and the rating card in the real window at the layout's own size (720 x 1392
/// with the banner's band) in each language,
/// read back by OCR (tesseract from Debian, with its Portuguese and Spanish data): what a player reads is the
/// card's own text in their language, the line saying it is the game's own among it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HouseCardsOcrWindowTests
{
    public static TheoryData<string, string> CardsByLanguage()
    {
        var data = new TheoryData<string, string>();
        foreach (var lang in new[] { "pt", "es", "en" })
            foreach (var card in new[] { "store", "interstitial", "review" }) data.Add(lang, card);
        return data;
    }

    /// <summary>
    /// The texts of the card the player must be able to read; the first says it is the game's own. The domed
    /// buttons' dark captions on their gloss are left out: tesseract misses them though a player reads them.
    /// </summary>
    private static OurText[] Expected(string card) => card switch
    {
        "store" => [Texts.StoreOwn, Texts.StoreNoPayment, Texts.StorePlayCredits, Texts.StorePack4, Texts.StoreTitle],
        "interstitial" => [Texts.HouseInterstitialNotice, Texts.HouseInterstitialPitch],
        _ => [Texts.RatingOwn, Texts.RatingAsk, Texts.RatingTitle],
    };

    [WindowTheory]
    [MemberData(nameof(CardsByLanguage))]
    public void The_card_reads_back_in_the_players_language(string lang, string card)
    {
        if (!Tesseract.Here && !WindowRun.UnderCi) return;
        using var folder = new TempFolder();
        var dir = Path.Combine(folder.Path, ".config", "lamproulette");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "config.json"), $$"""{ "ShowOnStart": "{{card}}", "AdLoadMinSeconds": 0.1, "AdLoadMaxSeconds": 0.2, "StoreInitSeconds": 0.1, "InterstitialCloseSeconds": 30 }""");
        var png = Path.Combine(folder.Path, "card.png");
        var result = WindowRun.Run(folder.Path, "--window", "720x1392", "--lang", lang, "--screenshot", png, "--frames", "90");
        Assert.True(result.ExitCode == 0, result.Error);

        var read = Tesseract.Words(png, lang);
        var language = lang switch { "pt" => GameLanguage.Portuguese, "es" => GameLanguage.Spanish, _ => GameLanguage.English };
        foreach (var text in Expected(card))
        {
            var words = Tesseract.WordsOf(text.In(language)).Where(w => w.Length >= 3).ToList();
            int found = words.Count(read.Contains);
            Assert.True(found * 4 >= words.Count * 3, $"OCR read {found} of {words.Count} words of '{text.In(language)}': {string.Join(' ', read)}");
        }
    }

    private static class Tesseract
    {
        public static readonly bool Here = File.Exists("/usr/bin/tesseract");

        /// <summary>The words tesseract reads in <paramref name="png"/>, as a page and as scattered text, lower case.</summary>
        public static HashSet<string> Words(string png, string lang)
        {
            string data = lang switch { "pt" => "por", "es" => "spa", _ => "eng" };
            var words = new HashSet<string>(StringComparer.Ordinal);
            foreach (var psm in new[] { "3", "11" })
                foreach (var w in WordsOf(Run(png, data, psm))) words.Add(w);
            return words;
        }

        public static IEnumerable<string> WordsOf(string text) =>
            text.Split((char[])[' ', '\n', '\u00a0', ',', '.', ':', '?', '¿', '!', '(', ')', '/', '"', '“', '”'], StringSplitOptions.RemoveEmptyEntries)
                .Select(w => w.ToLower(CultureInfo.InvariantCulture).Normalize(NormalizationForm.FormC));

        private static string Run(string png, string data, string psm)
        {
            var start = new ProcessStartInfo("tesseract") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { png, "-", "-l", data, "--psm", psm }) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "tesseract did not finish");
            return output.Result;
        }
    }
}
