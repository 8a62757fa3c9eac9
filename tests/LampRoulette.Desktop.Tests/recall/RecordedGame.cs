/*
 * Wires the rules, a hand recorder and a SQLite store together, with a fixed clock and seeded
 * draws so that the same seed repeats the same hands. Play then bets, plays and settles each hand,
 * telling the recorder of a play or a double before the rules carry it out.
 */
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;
using LampRoulette.Recall;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Tests.Recall;

/// <summary>A saved game on disk whose hands are played through the rules and recorded as the game records them.</summary>
internal sealed class RecordedGame : IDisposable
{
    private readonly SeededRandomDraw choice;

    public RecordedGame(string path, ulong seed = 9, IDebugLog? log = null)
    {
        Store = SqlitePreferenceStore.Open(path, log ?? NullDebugLog.Instance);
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 25, 8, 0, 0, TimeSpan.Zero));
        Recorder = new HandRecorder(new SeededRandomDraw(seed), Store, clock, () => 1);
        // The rules draw through the recorder, so it has to exist first; it also watches them
        // before init, so that it misses nothing from there on.
        Rules = new GameRules(Recorder.RulesDraw, Store, clock, NullDebugLog.Instance);
        Recorder.Watch(Rules);
        Rules.init();
        // A draw of its own keeps the choices made here from using up numbers of the game's
        // sequence.
        choice = new SeededRandomDraw(seed + 1);
    }

    public SqlitePreferenceStore Store { get; }

    public HandRecorder Recorder { get; }

    public GameRules Rules { get; }

    /// <summary>Plays <paramref name="hands"/> hands, doubling, raising and paying some of the prizes.</summary>
    public void Play(int hands)
    {
        for (int i = 0; i < hands; i++)
        {
            if (Rules.data.credit < 20) Rules.addCredit(500, false);
            Rules.clearBet();
            // The first stake moves with the hand and two more go on 3: hand 0 bets on 0, 3, 3,
            // and hand 3 bets on 3 three times.
            Rules.betUp(i % 8);
            Rules.betUp(3);
            Rules.betUp(3);
            Recorder.BeforePlay(0);
            Rules.play();
            while (Rules.data.state == GameRules.STATE_PRIZE)
            {
                switch (choice.Range(0, 4))
                {
                    // When 0 is drawn but doubling is not allowed, the guard fails and the default
                    // pays the prize.
                    case 0 when Rules.canDouble():
                        Recorder.BeforeDouble(choice.Range(0, 2) == 1);
                        Rules.doubleUp(false);
                        break;
                    case 1:
                        Rules.incDouble();
                        Rules.pay(true);
                        break;
                    case 2:
                        Rules.pay(false);
                        break;
                    default:
                        Rules.pay(true);
                        break;
                }
            }
        }
    }

    public void Dispose() => Store.Dispose();
}
