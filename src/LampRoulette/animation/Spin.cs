using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;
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
    // Steps ended so far, and the frame and step of the last double-up beep.
    private long steps;
    private long doubleBeepFrame = -1;
    private long doubleBeepStep;
    private SoundClip? spinMusic;
    // The lamps' one sequence, the show it is to play next and what that show was given.
    private Sequence? lamps;
    private LampShow nextShow;
    private int showSide;
    private int openSize;
    private bool doubleWin;
    private readonly long[] openPattern = new long[24];
    private int openCount;
    private long roundTracker;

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
    // Faster, a frame is cut into as many ticks as the speed and every step due by a tick is taken, so a frame
    // of 2x holds the steps of two frames of 1x: a hand takes half the time, however short its waits.
    // The beeps keep to the frame clock, so the steps taken in one frame sound one beep.
    private Wait Paced(double seconds)
    {
        steps++;
        return Wait.Seconds(seconds / Speed, Speed);
    }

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

        showSide = lastSide;
        Begin(a <= 44 ? LampShow.Run1 : a <= 79 ? LampShow.Run2 : LampShow.Run3);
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



    // Every show of the lamps, one after another as they are asked for, in one routine that parks between
    // them: a hand's runs and shows start no new sequence, so their frames allocate nothing.
    private IEnumerator<Wait> Lamps()
    {
        while (true)
        {
            var show = nextShow;
            nextShow = LampShow.None;
            switch (show)
            {
                case LampShow.Run1:
                    {
                        int side = showSide;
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
                        break;
                    }
                case LampShow.Run2:
                    {
                        int side = showSide;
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
                        break;
                    }
                case LampShow.Run3:
                    {
                        int side = showSide;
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
                        break;
                    }
                case LampShow.WinBonus:
                    {
                        mountOpen(stopMask, 5);
                        for (int j = 0; j < 20; j++) yield return Paced(blinkStep(j));
                        audioCtrl.Play(audioCtrl.show, 1.0f);
                        roundTracker = stopMask;
                        for (int j = 0; j < 48; j++) yield return Paced(roundStep(1));
                        for (int k = 0; k < 3 * OpenCycle; k++) yield return Paced(openStep(k));
                        roundTracker = stopMask;
                        for (int j = 0; j < 48; j++) yield return Paced(roundStep(-1));
                        for (int j = 0; j < 20; j++) yield return Paced(blinkStep(j));
                        roulette = stopMask;
                        afterShow();

                        break;
                    }
                case LampShow.WinBig:
                    {
                        mountOpen(stopMask, openSize);
                        for (int j = 0; j < 20; j++) yield return Paced(blinkStep(j));
                        for (int k = 0; k < 3 * OpenCycle; k++) yield return Paced(openStep(k));
                        for (int j = 0; j < 20; j++) yield return Paced(blinkStep(j));
                        roulette = stopMask;
                        afterShow();

                        break;
                    }
                case LampShow.DoubleUp:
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
                        audioCtrl.Play(doubleWin ? audioCtrl.dbWin : audioCtrl.dbLose, 0.8f);
                        yield return Paced(0.5);
                        gameManager?.afterDoubleUp();

                        break;
                    }
                case LampShow.Extra:
                    {
                        int side = showSide;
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

                        break;
                    }
            }
            // The show's last step may have asked for the next one (a win show after its run): it starts in that step.
            if (nextShow == LampShow.None) yield return Wait.Park;
        }
    }

    private void Begin(LampShow show)
    {
        nextShow = show;
        if (lamps == null) lamps = StartSequence(Lamps());
        else if (lamps.IsParked) Node.Stage!.Sequences.Restart(lamps);
        // Otherwise a show is ending in a step of the lamps, which takes the next one up when the step's show is done.
    }

    // The show's parts as steps. Blink: the stop lamp on and off.
    private double blinkStep(int j)
    {
        roulette = j % 2 == 0 ? stopMask : 0;
        return 0.03;
    }

    // A second lamp runs round the ring while the stop lamp stays lit.
    private double roundStep(int side)
    {
        roundTracker = BitShift.mainLed(roundTracker, side);
        roulette = stopMask | roundTracker;
        return 0.03;
    }

    // Open and close: out through the pattern to its widest and back, three times over.
    private int OpenCycle => openCount > 1 ? 2 * (openCount - 1) : 0;

    private double openStep(int k)
    {
        int m = k % OpenCycle, half = openCount - 1;
        roulette = openPattern[m < half ? m + 1 : half - 1 - (m - half)];
        return 0.05;
    }

    private void mountOpen(long tmp, int count)
    {
        openCount = Math.Clamp(count, 0, openPattern.Length);
        if (openCount == 0) return;
        openPattern[0] = tmp;
        for (int k = 1; k < openCount; k++)
        {
            long e = openPattern[k - 1];
            openPattern[k] = e | BitShift.mainLed(e, 1) | BitShift.mainLed(e, -1);
        }
    }

    private enum LampShow
    {
        None,
        Run1,
        Run2,
        Run3,
        WinBonus,
        WinBig,
        DoubleUp,
        Extra,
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
        Begin(LampShow.WinBonus);
    }

    public void winBig(int mask, int size)
    {
        stopMask = mask;
        openSize = size;
        Begin(LampShow.WinBig);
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
        doubleWin = win;
        Begin(LampShow.DoubleUp);
    }

    private void moveDouble()
    {
        doubleCursor = BitShift.ledFour(doubleCursor, 1);
        // The steps one frame takes together beep once (a frame of 1x takes one step, so it beeps as it always has).
        if (clock.Time - lastSoundTime > BeepGap(0.02) && (clock.Frame != doubleBeepFrame || steps == doubleBeepStep))
        {
            (doubleBeepFrame, doubleBeepStep) = (clock.Frame, steps);
            nextDoubleBeep();
        }
    }


    // ---- Extra-spin run ----

    public void extraSpin(int posStart, int maskAdd)
    {
        extraMask = posStart;
        startMask = roulette;
        stopMask = maskAdd;
        lastSide = -lastSide;
        showSide = lastSide;
        Begin(LampShow.Extra);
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

}
