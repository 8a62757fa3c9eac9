/*
 * Runs the betting game on one mutable record, data, through two states. After init has loaded the
 * saved record, bets change only in STATE_BET; play then takes the stake, draws the whole hand and
 * leaves STATE_PRIZE if something was won. In that state pay, incDouble and doubleUp work on the
 * waiting prize until it is paid or lost. Operations that move credits end in save, where the hand
 * recorder compares data with LastSaved to tell which step happened. Recorded hands are checked by
 * playing them again on their stored draws, so the number and order of random draws is part of the
 * behaviour.
 */
using System.Globalization;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Rules;

/// <summary>The rules engine: bets, the hand, the pots, the double-up and the credit book-keeping, all decided before a lamp moves.</summary>
public sealed class GameRules
{
    public const byte STATE_BET = PlayState.STATE_BET;
    public const byte STATE_PRIZE = PlayState.STATE_PRIZE;

    /// <summary>
    /// Twelve hours, the wait that GetDailyTimer counts down from.
    /// </summary>
    public const uint DAILY_SECONDS = 43200;
    /// <summary>
    /// Sits below uint.MaxValue (4,294,967,295), so a sum slightly past it can still be held and
    /// recognised.
    /// </summary>
    public const uint CREDIT_SANE_MAX = 4000000000;
    public const uint CREDIT_SANE_RESET = 250000;
    public const int COUNTER_RESET_ABOVE = 200000;
    public const int MAX_BET = 20;

    public GameData data;
    public PrizeTable prizeTable;
    /// <summary>
    /// The two pots, in hundredths of a credit, as they stood with this hand's share added but
    /// before a win could reset them.
    /// </summary>
    public long bonus1Before;
    public long bonus2Before;
    public bool simulator;
    /// <summary>
    /// Setting this from outside makes init return at once; the record check does so to start from
    /// a state it copies in instead of a loaded one.
    /// </summary>
    public bool initied;

    private readonly IClock clock;
    private readonly IDebugLog log;
    private readonly SavedState savedState;

    public GameRules(IRandomDraw random, IPreferenceStore store, IClock clock, IDebugLog log)
    {
        data = new GameData();
        prizeTable = new PrizeTable(random);
        this.clock = clock;
        this.log = log;
        savedState = new SavedState(store);
        // Read here so LastSaved describes the saved game before any save; data itself is filled
        // only by init.
        LastSaved = SavedRecord.Read(savedState);
    }

    /// <summary>The record as the last save wrote it (or tried to: a failed save's moves wait with its entries), the saved game's before the first.</summary>
    public SavedRecord LastSaved { get; private set; }

    // ---- saved state and start-up ----

    public int init()
    {
        if (initied) return 0;
        clearBet();
        // These values stand for a game with no saved record: load comes later and leaves them
        // alone when the flags are 0. Both pots start a fifth above the level a win resets them
        // to.
        data.bonus1 = (uint)(PrizeTable.BONUS1_INIT * 1.2f);
        data.bonus2 = (uint)(PrizeTable.BONUS2_INIT * 1.2f);
        // Bit 2 is the second skull, so a new game needs only the first and third to win the
        // second pot.
        data.bonusIcons = 2;
        if (!simulator) load();
        // Zero means no hand has been picked yet. play compares this number with handCount and
        // replaces the slot drawn for that hand.
        if (data.forcePrize == 0) data.forcePrize = 3 + (uint)prizeTable.rand(6);
        if (data.state != STATE_BET)
        {
            // A prize left waiting by the last session is paid straight away. The slot's icon and
            // prize are looked up again from stopPos, then pay banks the prize, returns to
            // STATE_BET and saves.
            var slot = prizeTable.PRIZE_LIST[data.stopPos];
            data.slotBetPos = slot.betPos;
            data.slotPrize = slot.prize;
            pay(true);
        }
        initied = true;
        return 0;
    }

    private void load()
    {
        data.flags = savedState.readFlags();
        if (data.flags == 0) return;
        savedState.read(data);
        // The credit is brought into range first, so the subtraction from the maximum below cannot
        // wrap round.
        if (data.credit > CREDIT_SANE_MAX) data.credit = CREDIT_SANE_RESET;
        // Paying the waiting prize at start must not carry the credit past the sane maximum and round to a small one.
        if (data.prize > CREDIT_SANE_MAX - data.credit) data.prize = CREDIT_SANE_MAX - data.credit;
        log.Log("Handcont: " + data.handCount.ToString(CultureInfo.InvariantCulture));
        // In and out are cleared as a pair because retention compares them; clearing one alone
        // would distort the percentage that steers the draws.
        if (data.creditIn > COUNTER_RESET_ABOVE || data.creditOut > COUNTER_RESET_ABOVE) data.creditIn = data.creditOut = 0;
        if (data.doubleIn > COUNTER_RESET_ABOVE || data.doubleOut > COUNTER_RESET_ABOVE) data.doubleIn = data.doubleOut = 0;
        log.Log(counterLine("CRED ", data.creditIn, data.creditOut));
        log.Log(counterLine("DOUB ", data.doubleIn, data.doubleOut));
    }

    private static string counterLine(string head, int counterIn, int counterOut) =>
        string.Create(CultureInfo.InvariantCulture, $"{head}{counterIn} {counterOut} {unchecked(counterIn - counterOut)}");

    /// <summary>True while the store refuses the saves; the next save it takes writes the whole state again.</summary>
    public bool SaveFailing { get; private set; }

    private int save()
    {
        if (simulator) return 0;
        bool written = savedState.write(data);
        // Must follow the write: the recorder runs at the start of the store's save and needs the
        // figures of the save before to see what moved.
        LastSaved = SavedRecord.Of(data);
        // Said once when the saves start failing, not once per save.
        if (!written && !SaveFailing) log.Log("Save not written; the game plays on and the next save writes it all");
        SaveFailing = !written;
        return 0;
    }

    public int addCredit(uint value, bool resetDaily)
    {
        // Credits given stop at the ceiling a saved credit may have, so they neither wrap round to a
        // handful nor set off the start's reset of an insane credit; a credit already above keeps its value.
        ulong sum = (ulong)data.credit + value;
        data.credit = sum <= CREDIT_SANE_MAX ? (uint)sum : Math.Max(data.credit, CREDIT_SANE_MAX);
        // Set before the save, since the recorder marks the row "daily" only when it sees this
        // time change.
        if (resetDaily) data.lastDailyCred = ToEpochTime(clock.Now);
        save();
        return 0;
    }

    public uint GetDailyTimer()
    {
        // With 3,600 seconds gone the answer is 39,600; from 43,200 on it is 0. A lastDailyCred of
        // 0 counts as long past, so nothing is left to wait.
        uint d = ToEpochTime(clock.Now) - data.lastDailyCred;
        return d > DAILY_SECONDS ? 0 : DAILY_SECONDS - d;
    }

    private static uint ToEpochTime(DateTimeOffset dateTime) =>
        (uint)((dateTime.UtcTicks - DateTimeOffset.UnixEpoch.UtcTicks) / TimeSpan.TicksPerSecond);

    // ---- bets, credits and payout ----

    public void clearBet() => Array.Clear(data.bet);

    public int betUp(int pos)
    {
        // Wraps from the maximum to none: (20 + 1) % 21 is 0. Outside STATE_BET the bet stays and
        // its present value is returned.
        if (data.state == STATE_BET) data.bet[pos] = (ushort)((data.bet[pos] + 1) % (MAX_BET + 1));
        return data.bet[pos];
    }

    public int betDown(int pos)
    {
        // Stops at 0 instead of wrapping as betUp does.
        if (data.state == STATE_BET && data.bet[pos] != 0) data.bet[pos]--;
        return data.bet[pos];
    }

    public uint getBetPrice()
    {
        var bet = data.bet;
        return (uint)(bet[0] + bet[1] + bet[2] + bet[3] + bet[4] + bet[5] + bet[6] + bet[7]);
    }

    public void pay(bool all)
    {
        if (data.state != STATE_PRIZE) return;
        // A part payment needs at least 5 waiting; a smaller prize is paid whole. A prize of 12
        // goes to 7, then 2, then 0.
        if (!all && data.prize >= 5)
        {
            data.prize -= 5;
            data.credit += 5;
            data.creditOut += 5;
            // Credits still waiting keep STATE_PRIZE, by which the recorder tells a part payment
            // from a final one. A prize of exactly 5 falls through and ends the payout.
            if (data.prize != 0)
            {
                save();
                return;
            }
        }
        else
        {
            data.credit += data.prize;
            data.creditOut += (int)data.prize;
            data.prize = 0;
        }
        data.state = STATE_BET;
        save();
    }

    /// <summary>
    /// Pots are kept in hundredths, so 1,234 shows as 12 credits.
    /// </summary>
    public int getBonus1() => (int)(data.bonus1 / 100);

    public int getBonus2() => (int)(data.bonus2 / 100);

    public int getBonus1Before() => (int)(bonus1Before / 100);

    public int getBonus2Before() => (int)(bonus2Before / 100);

    public double checkRet() => retention(data.creditIn, data.creditOut);

    /// <summary>
    /// The share of the stakes kept, in percent: 1,000 in and 900 out gives 10, and paying out more
    /// than came in gives a negative figure. With nothing staked it returns 2.0, which nextHand
    /// does not treat as short and doubleUp treats as above its 1.0 mark.
    /// </summary>
    private static double retention(int counterIn, int counterOut) =>
        counterIn == 0 ? 2.0 : (double)unchecked(counterIn - counterOut) / counterIn * 100;

    // ---- the hand ----

    public int play()
    {
        uint price = getBetPrice();
        // Both refusals come before any draw or change, so a refused call leaves the record as it
        // was.
        if (price == 0) return -1;
        if (data.state != STATE_BET) return -2;

        // The changed count is what makes the recorder write this save as a hand.
        data.handCount++;
        data.creditIn += (int)price;
        data.credit -= price;

        // Each pot gets 2 percent of the stake in hundredths: a stake of 20 adds 40, or 0.4
        // credits. Adding it before the draw lets a pot won on this hand include its own stake.
        data.bonus1 += 2 * price;
        data.bonus2 += 2 * price;
        bonus1Before = data.bonus1;
        bonus2Before = data.bonus2;

        data.prize = 0;
        data.bonus1Win = false;
        data.bonus2Win = false;
        data.extraPrizeCount = 0;

        uint pos = nextHand();
        // The ordinary draw above is still taken on the forced hand; one more draw then chooses
        // between slots 12 and 2.
        if (data.handCount == data.forcePrize)
        {
            pos = prizeTable.rand(2) == 0 ? 12u : 2u;
            log.Log("FP");
        }

        // nextHand left its own slot in data, so icon and prize are set again from the final pos.
        var slot = prizeTable.PRIZE_LIST[pos];
        data.slotPrize = slot.prize;
        data.stopPos = (int)pos;
        data.slotBetPos = slot.betPos;
        // Extra prizes come with a stop that has no bet icon, except the first pot's slot. They
        // are drawn before randBetIcons because it may read their ids.
        if (slot.prize != PrizeCode.BONUS1 && slot.betPos == PrizeCode.NO_ICON) checkExtraPrize();

        randBetIcons((int)pos);
        int small = PrizeTable.SMALL_PRIZE[data.smallPrizePos];
        int big = PrizeTable.BIG_PRIZE[data.bigPrizePos];

        switch (data.slotPrize)
        {
            // A positive slotPrize is itself the multiplier: 10 on a bet of 3 pays 30. BIG and
            // SMALL take theirs from the positions just drawn, and a skull only lights its bit,
            // which stays lit across hands.
            case >= 1: data.prize = (uint)(data.slotPrize * data.bet[data.slotBetPos]); break;
            case PrizeCode.BIG: data.prize = (uint)(big * data.bet[data.slotBetPos]); break;
            case PrizeCode.SMALL: data.prize = (uint)(small * data.bet[data.slotBetPos]); break;
            case PrizeCode.SKULL_1: data.bonusIcons |= 1; break;
            case PrizeCode.SKULL_2: data.bonusIcons |= 2; break;
            case PrizeCode.SKULL_3: data.bonusIcons |= 4; break;
        }

        // A pot win assigns data.prize while the extras add to it, so the pots must be settled
        // first or the extras would be overwritten.
        if ((data.bonusIcons & 7) == 7) winBonus2();
        if (data.slotPrize == PrizeCode.BONUS1) winBonus1();

        for (int i = 0; i < data.extraPrizeCount; i++)
        {
            int value = prizeValue(data.extraPrizeId[i], data.extraBetPos[i], small, big);
            data.extraPrizeValue[i] = value;
            data.prize += (uint)value;
        }

        data.state = data.prize != 0 ? STATE_PRIZE : STATE_BET;
        // incDouble may raise the prize to twice what was won, or to 5 if that is more: a prize of
        // 10 gives 20, a prize of 2 gives 5.
        data.prizeIncLimit = 2 * data.prize > 5 ? 2 * data.prize : 5;
        initDouble();
        save();
        return 0;
    }

    private void winBonus2()
    {
        data.prize = payPot(ref data.bonus2, PrizeTable.BONUS2_INIT, ref data.bonus2Count, ref data.creditOutBonus2);
        data.bonus2Win = true;
        // Puts out the three skulls so that collecting starts again; left lit, they would win the
        // pot on the next hand too.
        data.bonusIcons = 0;
    }

    private void winBonus1()
    {
        data.prize = payPot(ref data.bonus1, PrizeTable.BONUS1_INIT, ref data.bonus1Count, ref data.creditOutBonus1);
        data.bonus1Win = true;
    }

    /// <summary>Empties a pot in whole credits (the hundredths are lost with the reset) and counts the win.</summary>
    private static uint payPot(ref uint pot, uint resetTo, ref uint count, ref int paidOut)
    {
        uint credits = pot / 100;
        count++;
        paidOut += (int)credits;
        pot = resetTo;
        return credits;
    }

    /// <summary>
    /// Values an extra prize the way play values the stop. Other codes give 0 without indexing the
    /// bets, so icon may be NO_ICON there.
    /// </summary>
    private int prizeValue(int code, int icon, int small, int big) => code switch
    {
        >= 1 => code * data.bet[icon],
        PrizeCode.SMALL => small * data.bet[icon],
        PrizeCode.BIG => big * data.bet[icon],
        _ => 0,
    };

    /// <summary>Draws the stop slot, sometimes drawing again on a heavily backed icon or, while the machine is short, on a backed big prize.</summary>
    public uint nextHand()
    {
        // An eighth of the stake, rounded down, which is the average bet over the eight icons.
        uint q = getBetPrice() / 8;
        while (true)
        {
            uint pos = prizeTable.shufflePos();
            var slot = prizeTable.PRIZE_LIST[pos];
            data.slotBetPos = slot.betPos;
            data.slotPrize = slot.prize;

            bool accept = true;
            int bet = slot.betPos >= 0 ? data.bet[slot.betPos] : 0;
            // An icon backed by more than the average plus one is drawn again when the extra draw
            // is below 5. With a stake of 40, q is 5, so a bet of 7 is tested and a bet of 6 is
            // not.
            if (slot.betPos >= 0 && bet > q + 1) accept = prizeTable.rand(100) >= 5;
            // Below 2 percent kept, a big prize on an icon backed to within one of the average or
            // more is drawn again when the draw is 0 to 9. play has already counted this stake in
            // creditIn, so it is part of the percentage.
            if (checkRet() < 2.0 && slot.betPos >= 0 && slot.prize == PrizeCode.BIG && bet != 0 && bet + 1 >= q)
            {
                if (prizeTable.rand(100) <= 9) accept = false;
            }
            if (accept) return pos;
        }
    }

    private void checkExtraPrize()
    {
        int count = 0;
        int taken = 0;
        while (count < GameData.EXTRA_PRIZES)
        {
            uint pos = prizeTable.shufflePos();
            var slot = prizeTable.PRIZE_LIST[pos];
            int bit = 1 << (int)pos;
            // The test for 50 or more comes first, so the additional number is drawn only for such
            // a slot not yet taken; reordering the conditions would change the draws a recorded
            // hand consumes.
            if (slot.prize >= 50 && (taken & bit) == 0 && prizeTable.rand(100) < 80) continue;
            data.extraPrizeStop[count] = pos;
            data.extraBetPos[count] = slot.betPos;
            data.extraPrizeId[count] = slot.prize;
            taken |= bit;
            count++;
        }
        data.extraPrizeCount = GameData.EXTRA_PRIZES;
    }

    public void randBetIcons(int pos)
    {
        int code = prizeTable.PRIZE_LIST[pos].prize;
        bool small = code == PrizeCode.SMALL;
        bool big = code == PrizeCode.BIG;
        // Once the first pot has been won, the ids of extra prizes can also tilt the draws below,
        // not just the stop itself.
        if (data.bonus1Count != 0)
        {
            foreach (int id in data.extraPrizeId)
            {
                if (id == PrizeCode.SMALL) small = true;
                if (id == PrizeCode.BIG) big = true;
            }
        }
        // Small is drawn before big; swapping them would make a recorded hand replay with other
        // positions.
        data.smallPrizePos = randBetIcon(small ? 20 : -20);
        data.bigPrizePos = randBetIcon(big ? 20 : -20);
    }

    public int randBetIcon(int dis)
    {
        int r = prizeTable.rand(100);
        // With dis 20, draws below 64 give 2, below 84 give 1, the rest 0. With dis -20 the limits
        // are 24 and 64, so position 2 becomes much rarer.
        if (r < dis + 44) return 2;
        if (r < dis / 2 + 74) return 1;
        return 0;
    }

    private void initDouble()
    {
        data.doubleUpCount = 0;
        int r = prizeTable.rand(100);
        // Draws 0 to 43, 44 to 69, 70 to 90 and 91 upwards pick the position, which selects both
        // the multiplier and the winning chance of this hand's double-ups.
        data.doubleMultiPos = r switch
        {
            <= 43 => 0,
            <= 69 => 1,
            <= 90 => 2,
            _ => 3,
        };
    }

    // ---- the double-up ----

    private static readonly int[] DOUBLE_CHANCE = { 48, 31, 23, 20 };

    /// <summary>
    /// The count is tested before it is raised, so a hand allows six guesses. The prize limit uses
    /// the bets still on the board: a stake of 8 allows guesses while the prize is below 400, and
    /// cleared bets allow none.
    /// </summary>
    public bool canDouble() =>
        data.state == STATE_PRIZE && data.doubleUpCount <= 5 && data.prize < 50 * getBetPrice();

    public void incDouble()
    {
        // Leaving here when the limit is reached also keeps the unsigned subtraction below from
        // wrapping.
        if (data.prize >= data.prizeIncLimit) return;
        // Moves at most 5 credits a call, less when the credit or the room under the limit is
        // smaller.
        uint inc = Math.Min(Math.Min(data.credit, data.prizeIncLimit - data.prize), 5u);
        data.credit -= inc;
        data.prize += inc;
        save();
    }

    /// <summary>Stakes the waiting prize; the side guessed does not change the outcome, the lamps only show it.</summary>
    public int doubleUp(bool right)
    {
        if (!canDouble()) return -1;
        data.doubleUpCount++;
        int chance = DOUBLE_CHANCE[data.doubleMultiPos];
        int r = prizeTable.rand(100);
        // Taken before this stake is counted, so it reflects earlier guesses only.
        double x = checkRetDouble();
        bool win = r < chance;
        // A second draw pulls the kept share towards 1 percent: below it one win in ten becomes a
        // loss, above it one loss in ten becomes a win. A chance of 48 thus works out at 43.2 or
        // 53.2 percent. At exactly 1.0 no second draw is taken.
        if (win && x < 1.0) win = prizeTable.rand(100) >= 10;
        else if (!win && x > 1.0) win = prizeTable.rand(100) < 10;

        uint old = data.prize;
        uint now = win ? old * (uint)PrizeTable.DOUBLE_MULTI[data.doubleMultiPos] : 0;
        data.prize = now;
        if (now > old)
        {
            // Only the gain is counted, so 10 turned into 20 adds 10; a loss adds the whole lost
            // prize to doubleIn. After a win the state stays STATE_PRIZE, so the new prize can be
            // paid or staked again.
            data.doubleOut += (int)(now - old);
        }
        else if (now == 0)
        {
            data.doubleIn += (int)old;
            data.state = STATE_BET;
        }
        save();
        return 0;
    }

    public double checkRetDouble() => retention(data.doubleIn, data.doubleOut);

    // ---- statistics ----

    /// <summary>The four-line report of hand retention, bonus payouts and double-up retention.</summary>
    public string getSummary()
    {
        var d = data;
        var decimals = percentFormat();
        // Whole numbers are plain digits everywhere; only the percentages' decimal separator follows the player's culture.
        return string.Create(CultureInfo.InvariantCulture,
            $"IN: {d.creditIn} OUT: {d.creditOut} DIF: {unchecked(d.creditIn - d.creditOut)} PER: {percent(d.creditIn, d.creditOut, decimals)}\n" +
            $"BONUS1 COUNT: {d.bonus1Count} PAID: {d.creditOutBonus1} MEDIA: {average(d.creditOutBonus1, d.bonus1Count)}\n" +
            $"BONUS2 COUNT: {d.bonus2Count} PAID: {d.creditOutBonus2} MEDIA: {average(d.creditOutBonus2, d.bonus2Count)}\n" +
            $"DIN: {d.doubleIn} DOUT: {d.doubleOut} DIF: {unchecked(d.doubleIn - d.doubleOut)} PER: {percent(d.doubleIn, d.doubleOut, decimals)}\n");
    }

    // The invariant signs and digits with the culture's decimal separator alone: some cultures write the
    // minus as U+2212 or put a direction mark before the number, which the report must not carry.
    private static NumberFormatInfo percentFormat()
    {
        // Cloned because InvariantInfo is read-only and setting its separator would throw.
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        format.NumberDecimalSeparator = CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator;
        return format;
    }

    private static string percent(int counterIn, int counterOut, NumberFormatInfo format) =>
        ((double)unchecked(counterIn - counterOut) / counterIn * 100).ToString("G15", format);

    /// <summary>
    /// Whole credits per win, rounded towards zero: 250 over 3 wins is 83. No wins gives 0 instead
    /// of a division by zero.
    /// </summary>
    private static long average(int paid, uint count) => count == 0 ? 0 : paid / (long)count;
}
