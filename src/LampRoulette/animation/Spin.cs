using LampRoulette.Platform;
using LampRoulette.Settings;
using LampRoulette.Sound;

namespace LampRoulette.Animation;

/// <summary>
/// The lamp animation of the game screen: it carries the lamps to the targets the rules have drawn,
/// as timed sequences, sounds the lamp beeps and calls the controller back when a sequence ends.
/// It decides nothing.
/// </summary>
public sealed class Spin : ScreenBehaviour
{
    public long roulette = 1;
    public long bigBet = 1;
    public long smallBet = 1;
    public long multiNum = 1;
    public long doubleCursor;
    public long doubleChoise;
    private long startMask;
    private long stopMask;
    private long smallMask;
    private long extraMask;
    private long bigMask;
    private long stopMulti;
    private long finalTracker;
    private long doubleStop;
    private ISpinController? gameManager;
    private float fastSpeed = 0.01f;
    // Frame clock time, kept in double so the 0.02 s beep spacing survives long sessions.
    private double lastSoundTime;
    private float spinMusicVolume = 0.44f;
    private int spinMusicId;
    private int beepId;
    private int lastSide = 1;
    private SoundClip? spinMusic;

    private readonly IRandomDraw random;
    private readonly FrameClock clock;
    private readonly AudioCtrl audioCtrl;
    private readonly GameSettings? settings;

    public Spin(IRandomDraw random, FrameClock clock, AudioCtrl audioCtrl, GameSettings? settings = null)
    {
        this.random = random;
        this.clock = clock;
        this.audioCtrl = audioCtrl;
        this.settings = settings;
    }

    public void init(ISpinController gm) => gameManager = gm;

    /// <summary>The tune of the last roulette run, which the next never repeats; the recall sets it back.</summary>
    public int SpinMusicId
    {
        get => spinMusicId;
        set => spinMusicId = value;
    }

    /// <summary>The player's lamp speed: 1, 2 or 4.</summary>
    private int Speed => settings?.SpinSpeed ?? 1;

    // Every wait of the sequences, and the beep spacing that keeps step with them, is divided by the speed;
    // the steps themselves, and so the lamps, the draws, the sounds and the callbacks, stay as they are.
    private Wait Paced(double seconds) => Wait.Seconds(seconds / Speed);

    private double BeepGap(double seconds) => seconds / Speed;

    // ---- Roulette run ----

    public void startSpin(int stop, int small, int big, int multi)
    {
        stopMask = stop;
        smallMask = small;
        bigMask = big;
        stopMulti = multi;
        startMask = roulette;

        int n = audioCtrl.spinMusic.Length;
        if (n > 0)
        {
            int draw = random.Range(0, n);
            while (n >= 2 && draw == spinMusicId) draw = random.Range(0, n);
            spinMusicId = draw;
            spinMusic = audioCtrl.spinMusic[draw];
        }
        else
        {
            spinMusic = null;
        }

        lastSide = 1;
        int a = random.Range(0, 100);
        int b = random.Range(0, 100);
        if (b <= 37) lastSide = -1;

        if (a <= 44) StartSequence(spin001(lastSide));
        else if (a <= 79) StartSequence(spin002(lastSide));
        else StartSequence(spin003(lastSide));
    }

    private void moveLed(int side)
    {
        if (clock.Time - lastSoundTime > BeepGap(0.02))
        {
            beepId = 0;
            audioCtrl.Play(AudioCtrl.ClipAt(audioCtrl.ledBeep, 0), 0.8f);
            lastSoundTime = clock.Time;
        }
        roulette = BitShift.mainLed(roulette, side);
        bigBet = BitShift.ledThree(bigBet, 1);
        smallBet = BitShift.ledThree(smallBet, 1);
        multiNum = BitShift.ledFour(multiNum, 1);
    }

    private void last24()
    {
        multiNum = stopMulti;
        bigBet = bigMask;
        smallBet = smallMask;
    }

    private void playSpinMusic() => audioCtrl.PlayMusic(spinMusic, spinMusicVolume);

    // The parts of a run are steps rather than iterators of their own, so a run allocates nothing as it goes.
    private double runUpStep(int side, int j)
    {
        moveLed(side);
        return 0.092 - 0.003 * j;
    }

    private double fastStep(int side)
    {
        moveLed(side);
        return fastSpeed;
    }

    // Slowing lap of 24 steps; a whole number of turns of every group, so each stays on its target.
    // With a tracker the lit block collapses to one lamp that the last moves bring onto the stop.
    private void beginFinalLap()
    {
        last24();
        finalTracker = stopMask;
    }

    private double finalLapStep(int side, bool collapse, int j)
    {
        moveLed(side);
        if (collapse)
        {
            finalTracker = BitShift.mainLed(finalTracker, side);
            if (j == 17) roulette = finalTracker;
        }
        return 0.01 + 0.016 * j + (j >= 22 ? 0.2 : 0);
    }

    private IEnumerator<Wait> spin001(int side)
    {
        for (int j = 0; j < 30; j++) yield return Paced(runUpStep(side, j));
        playSpinMusic();
        for (int j = 0; j < 30; j++) yield return Paced(fastStep(side));
        for (int j = 0; j < 60; j++) yield return Paced(fastStep(2 * side));
        for (int j = 0; j < 60; j++)
        {
            moveLed(side);
            if (j >= 30 && roulette == stopMask) break;
            yield return Paced(fastSpeed);
        }
        beginFinalLap();
        for (int j = 0; j < 24; j++) yield return Paced(finalLapStep(side, false, j));
        afterSpin();
    }

    private IEnumerator<Wait> spin002(int side)
    {
        for (int j = 0; j < 30; j++) yield return Paced(runUpStep(side, j));
        playSpinMusic();
        for (int j = 0; j < 30; j++)
        {
            moveLed(side);
            if (roulette == 1) roulette = 0x3F;
            yield return Paced(fastSpeed);
        }
        for (int j = 0; j < 60; j++) yield return Paced(fastStep(2 * side));
        for (int j = 0; j < 60; j++)
        {
            moveLed(side);
            if (j >= 30 && (roulette & stopMask) != 0) break;
            yield return Paced(fastSpeed);
        }
        beginFinalLap();
        for (int j = 0; j < 24; j++) yield return Paced(finalLapStep(side, true, j));
        afterSpin();
    }

    private IEnumerator<Wait> spin003(int side)
    {
        long t = roulette;
        for (int j = 0; j < 23; j++)
        {
            moveLed(side);
            roulette |= t;
            yield return Paced(0.061);
        }
        playSpinMusic();
        t = ~startMask & 0xFFFFFF;
        roulette = 0xFFFFFF;
        for (int j = 0; j < 20; j++)
        {
            roulette &= t;
            moveLed(side);
            yield return Paced(0.051);
        }
        for (int j = 0; j < 49; j++)
        {
            moveLed(side);
            yield return Paced(0.051 - fastSpeed * j);
        }
        for (int j = 0; j < 60; j++) yield return Paced(fastStep(2 * side));
        for (int j = 0; j < 150; j++)
        {
            if (roulette == stopMask) break;
            trimAtSeam(side);
            moveLed(side);
            yield return Paced(fastSpeed);
        }
        beginFinalLap();
        for (int j = 0; j < 24; j++) yield return Paced(finalLapStep(side, false, j));
        afterSpin();
    }

    // The rear lamp of a block straddling slots 23 and 0 goes out, so the block shrinks once per turn.
    private void trimAtSeam(int side)
    {
        if (side > 0)
        {
            if ((roulette & 0xC00001) == 0x800001) roulette &= 0x0FFFFF;
        }
        else if ((roulette & 0x800003) == 0x800001)
        {
            roulette &= 0xFFFFF0;
        }
    }

    private void afterSpin() => gameManager?.afterSpin(true);

    private void afterShow() => gameManager?.afterSpin(false);

    // ---- Win shows ----

    /// <summary>The bonus show over the stop slot <paramref name="mask"/>: the same for either jackpot.</summary>
    public void winBonus(int mask)
    {
        stopMask = mask;
        StartSequence(showWinBonus());
    }

    public void winBig(int mask, int size)
    {
        stopMask = mask;
        StartSequence(showWinBig(size));
    }

    private List<long> mountOpen(long tmp, int count)
    {
        var list = new List<long>(Math.Max(count, 0));
        if (count <= 0) return list;
        list.Add(tmp);
        for (int k = 1; k < count; k++)
        {
            long e = list[k - 1];
            list.Add(e | BitShift.mainLed(e, 1) | BitShift.mainLed(e, -1));
        }
        return list;
    }

    private IEnumerable<Wait> blink()
    {
        for (int j = 0; j < 20; j++)
        {
            roulette = j % 2 == 0 ? stopMask : 0;
            yield return Paced(0.03);
        }
    }

    private IEnumerable<Wait> openAndClose(List<long> pattern)
    {
        int n = pattern.Count;
        for (int cycle = 0; cycle < 3; cycle++)
        {
            for (int k = 1; k <= n - 1; k++)
            {
                roulette = pattern[k];
                yield return Paced(0.05);
            }
            for (int k = n - 2; k >= 0; k--)
            {
                roulette = pattern[k];
                yield return Paced(0.05);
            }
        }
    }

    // A second lamp runs twice round the ring while the stop lamp stays lit.
    private IEnumerable<Wait> runRound(int side)
    {
        long t = stopMask;
        for (int j = 0; j < 48; j++)
        {
            t = BitShift.mainLed(t, side);
            roulette = stopMask | t;
            yield return Paced(0.03);
        }
    }

    private IEnumerator<Wait> showWinBonus()
    {
        var open = mountOpen(stopMask, 5);
        foreach (var w in blink()) yield return w;
        audioCtrl.Play(audioCtrl.show, 1.0f);
        foreach (var w in runRound(1)) yield return w;
        foreach (var w in openAndClose(open)) yield return w;
        foreach (var w in runRound(-1)) yield return w;
        foreach (var w in blink()) yield return w;
        roulette = stopMask;
        afterShow();
    }

    private IEnumerator<Wait> showWinBig(int size)
    {
        var open = mountOpen(stopMask, size);
        foreach (var w in blink()) yield return w;
        foreach (var w in openAndClose(open)) yield return w;
        foreach (var w in blink()) yield return w;
        roulette = stopMask;
        afterShow();
    }

    /// <summary>One beep of a win show's rattle; the controller calls it every frame of a show.</summary>
    public void showSound()
    {
        if (clock.Time - lastSoundTime > BeepGap(0.03)) nextDoubleBeep();
    }

    // The two double-up beeps take turns.
    private void nextDoubleBeep()
    {
        beepId = (beepId + 1) % 2;
        audioCtrl.Play(AudioCtrl.ClipAt(audioCtrl.dbBeep, beepId), 0.8f);
    }

    // ---- Double-up ----

    /// <summary>The idle cursor: one lamp to the right per frame, a beep on every wrap.</summary>
    public void animeDouble()
    {
        doubleCursor = BitShift.ledFour(doubleCursor, 1);
        if (doubleCursor == 1) nextDoubleBeep();
    }

    public void startDouble(bool right, bool win)
    {
        int p = right ? 2 : 0;
        if (random.Range(0, 2) == 1) p |= 1;
        if (!win) p += 2;
        p %= 4;
        doubleStop = 1L << p;
        doubleChoise = right ? 12 : 3;
        StartSequence(doubleUp(win));
    }

    private void moveDouble()
    {
        doubleCursor = BitShift.ledFour(doubleCursor, 1);
        if (clock.Time - lastSoundTime > BeepGap(0.02)) nextDoubleBeep();
    }

    private IEnumerator<Wait> doubleUp(bool win)
    {
        for (int j = 0; j < 70; j++)
        {
            moveDouble();
            if (j >= 66 && doubleCursor == doubleStop) break;
            yield return Paced(fastSpeed);
        }
        // A cursor that never met its stop (a dark one) is put there before the slow turns.
        doubleCursor = doubleStop;
        for (int j = 0; j < 8; j++)
        {
            moveDouble();
            yield return Paced(0.01 + 0.082 * j);
        }
        yield return Paced(0.1);
        audioCtrl.Play(win ? audioCtrl.dbWin : audioCtrl.dbLose, 0.8f);
        yield return Paced(0.5);
        gameManager?.afterDoubleUp();
    }

    // ---- Extra-spin run ----

    public void extraSpin(int posStart, int maskAdd)
    {
        extraMask = posStart;
        startMask = roulette;
        stopMask = maskAdd;
        lastSide = -lastSide;
        StartSequence(extraSpinFunc(lastSide));
    }

    private void moveExtra(int side)
    {
        if (side != 0) extraMask = BitShift.mainLed(extraMask, side);
        if (clock.Time - lastSoundTime > BeepGap(0.02))
        {
            beepId = 0;
            var beep = side != 0 ? AudioCtrl.ClipAt(audioCtrl.ledBeep, 0) : AudioCtrl.ClipAt(audioCtrl.dbBeep, 0);
            audioCtrl.Play(beep, 0.8f);
            lastSoundTime = clock.Time;
        }
    }

    private void showExtra() => roulette = startMask | extraMask;

    private IEnumerator<Wait> extraSpinFunc(int side)
    {
        for (int j = 0; j < 16; j++)
        {
            moveExtra(side);
            showExtra();
            yield return Paced(0.092 - 0.003 * j);
        }
        for (int j = 0; j < 30; j++)
        {
            moveExtra(side);
            showExtra();
            if (j >= 6 && (BitShift.mainLed(extraMask, 12) & stopMask) != 0) break;
            yield return Paced(fastSpeed);
        }
        // Landing always starts from the slot opposite the target, twelve moves away either way.
        extraMask = BitShift.mainLed(stopMask, 12);
        for (int j = 0; j < 12; j++)
        {
            moveExtra(side);
            showExtra();
            yield return Paced(0.026);
        }
        for (int j = 0; j < 5; j++)
        {
            moveExtra(0);
            roulette = j % 2 == 0 ? startMask : startMask | extraMask;
            yield return Paced(0.03);
        }
        showExtra();
        gameManager?.afterExtraSpin();
    }
}
