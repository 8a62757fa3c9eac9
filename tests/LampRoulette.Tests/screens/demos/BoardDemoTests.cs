/*
 * Checks the board demo by stepping a test host frame by frame and reading sprites and texts from
 * the screen tree. The demo holds a still picture for HOLD_FRAMES, then moves one light a lamp
 * further every STEP_FRAMES, so the frame counts in the tests decide which lamp is expected.
 */
using LampRoulette.Screens.Demos;
using LampRoulette.Screens;

namespace LampRoulette.Tests.Screens.Demos;

public class BoardDemoTests
{
    [Fact]
    public void The_demo_opens_on_a_still_picture_with_a_few_lamps_lit()
    {
        var host = new TestHost();
        BoardDemo.Show(host.Services);

        host.Step(BoardDemo.HOLD_FRAMES);

        var screen = host.Root.Find("GameScreen")!;
        var lit = Enumerable.Range(0, 24).Where(i => screen.Find("Led_" + i)!.Image!.Sprite!.Name == "red_on2");
        Assert.Equal(new[] { 0, 6, 12, 18 }, lit);
        Assert.True(screen.Find("Slot_12")!.ActiveSelf);
        Assert.True(screen.Find("BonusNum_2")!.ActiveSelf);
        Assert.True(screen.Find("BonusIcon_1")!.ActiveSelf);
        Assert.Equal("1000", screen.Find("txtCredit")!.Text!.Text);
    }

    [Fact]
    public void After_the_opening_a_single_light_runs_clockwise_round_the_ring()
    {
        var host = new TestHost();
        BoardDemo.Show(host.Services);
        var screen = host.Root.Find("GameScreen")!;
        // Single throws unless exactly one lamp is lit, so each call also proves that the previous
        // lamp went out.
        int Lit() => Enumerable.Range(0, 24).Single(i => screen.Find("Led_" + i)!.Image!.Sprite!.Name == "red_on2");

        host.Step(BoardDemo.HOLD_FRAMES + 1);
        Assert.Equal(0, Lit());
        // The light starts on lamp 0, so 23 moves reach lamp 23 and one more wraps round to 0.
        host.Step(BoardDemo.STEP_FRAMES * 23);
        Assert.Equal(23, Lit());
        host.Step(BoardDemo.STEP_FRAMES);
        Assert.Equal(0, Lit());
    }

    [Fact]
    public void A_bet_button_raises_its_counter_and_shows_its_press()
    {
        var host = new TestHost();
        BoardDemo.Show(host.Services);
        host.Step();

        // This point lies on button_4. Its images are numbered from one, hence ba_5.
        host.Click(418, 1154);

        var screen = host.Root.Find("GameScreen")!;
        Assert.Equal("2", screen.Find("Icon4")!.Text!.Text);
        Assert.Equal("ba_5_dn", screen.Find("button_4")!.Image!.Sprite!.Name);
        host.StepSeconds(0.25);
        Assert.Equal("ba_5_up", screen.Find("button_4")!.Image!.Sprite!.Name);
    }
}
