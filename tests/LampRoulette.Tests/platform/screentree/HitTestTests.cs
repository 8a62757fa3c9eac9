/*
 * Checks which button a board point hits, through overlap, nesting, hiding, disabling and scaling,
 * and that a press by button id obeys the same visibility and interactable rules. The Button
 * helper places a button by board coordinates and has its listener add the name to a shared list,
 * so tests can compare the hit returned with the listener that really ran. Siblings created later
 * lie above earlier ones, so the order of creation matters in these tests.
 */
using System.Numerics;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Tests.Platform.ScreenTree;

public sealed class HitTestTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the board and the click list start empty
    /// every time.
    /// </summary>
    private readonly TestHost host = new();
    private readonly List<string> clicks = new();

    /// <summary>A button centred at board (x, y).</summary>
    private ScreenObject Button(ScreenObject parent, string name, float x, float y, float w, float h)
    {
        var node = parent.CreateChild(name, w, h);
        // Takes off only the direct parent's position, so the parent must be the root or an
        // unscaled child of it. Close at (360, 640) inside Panel at (360, 640) gets the local
        // position zero.
        node.LocalPosition = BoardSpace.ToLocal(x, y) - (parent == host.Root ? Vector3.Zero : parent.LocalPosition);
        node.AddButton().AddListener(() => clicks.Add(name));
        return node;
    }

    [Theory]
    [InlineData(100, 100, "Upper")]   // where both overlap, the later sibling is drawn above
    [InlineData(60, 60, "Lower")]     // only the first
    [InlineData(139, 139, "Upper")]
    [InlineData(200, 200, null)]      // neither
    public void The_topmost_button_under_the_point_gets_the_click(float x, float y, string? expected)
    {
        // Lower covers 40..120 and Upper 80..140 on both axes, so (100, 100) lies in both, (60,
        // 60) only in Lower and (139, 139) only in Upper.
        Button(host.Root, "Lower", 80, 80, 80, 80);
        Button(host.Root, "Upper", 110, 110, 60, 60);

        var hit = host.Click(x, y);

        Assert.Equal(expected, hit?.Name);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, clicks);
    }

    [Fact]
    public void A_child_button_is_above_its_parent_button()
    {
        var panel = Button(host.Root, "Panel", 360, 640, 400, 400);
        Button(panel, "Close", 360, 640, 50, 50);

        Assert.Equal("Close", host.Click(360, 640)?.Name);
        // Panel covers 160..560 by 440..840 and Close only 335..385 by 615..665, so this point is
        // on the panel but clear of its child.
        Assert.Equal("Panel", host.Click(200, 500)?.Name);
    }

    [Fact]
    public void Hidden_buttons_and_buttons_under_a_hidden_parent_let_the_click_through()
    {
        Button(host.Root, "Below", 360, 640, 200, 200);
        var above = Button(host.Root, "Above", 360, 640, 200, 200);
        // Created last, so its button is the topmost of the three whenever the dialog is shown.
        var dialog = host.Root.CreateChild("Dialog", 720, 1280);
        Button(dialog, "DialogButton", 360, 640, 200, 200);

        dialog.SetActive(false);
        Assert.Equal("Above", host.Click(360, 640)?.Name);
        above.SetActive(false);
        Assert.Equal("Below", host.Click(360, 640)?.Name);
        dialog.SetActive(true);
        Assert.Equal("DialogButton", host.Click(360, 640)?.Name);
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_passed_over()
    {
        Button(host.Root, "Below", 360, 640, 200, 200);
        Button(host.Root, "Above", 360, 640, 200, 200).Button!.Interactable = false;

        Assert.Equal("Below", host.Click(360, 640)?.Name);
        Assert.Equal(new[] { "Below" }, clicks);
    }

    [Theory]
    [InlineData(0.5f, 292, 640, "Inner")]     // halved around the group's centre: 100 wide at 340, covering 290..390
    [InlineData(0.5f, 395, 640, null)]
    [InlineData(0.5f, 340, 668, null)]        // and 50 high: 615..665
    [InlineData(2f, 85, 640, "Inner")]        // doubled: 400 wide at 360 - 2 x 40, covering 80..480
    [InlineData(2f, 75, 640, null)]
    [InlineData(2f, 280, 738, "Inner")]
    public void A_scaled_parent_scales_the_buttons_place_and_size(float scale, float x, float y, string? expected)
    {
        var group = host.Root.CreateChild("Group", 720, 1280);
        group.Scale = new Vector3(scale, scale, 1);
        var inner = group.CreateChild("Inner", 200, 100);
        // The offset is scaled with the group: -40 becomes -20 at half size, moving the centre to
        // 340, and -80 at double size, moving it to 280. The doubled height of 200 covers
        // 540..740, so y 738 still hits.
        inner.LocalPosition = new Vector3(-40, 0, 0);
        inner.AddButton();

        // Asks for the hit alone, without clicking, as no listener is needed here.
        Assert.Equal(expected, host.Stage.HitTest(x, y)?.Name);
    }

    [Fact]
    public void The_edges_of_a_button_belong_to_it()
    {
        Button(host.Root, "B", 100, 100, 40, 20);
        // The button covers 80..120 by 90..110. Two opposite corners count as inside, and half a
        // unit past the right edge does not.
        Assert.Equal("B", host.Stage.HitTest(80, 90)?.Name);
        Assert.Equal("B", host.Stage.HitTest(120, 110)?.Name);
        Assert.Null(host.Stage.HitTest(120.5f, 110));
    }

    [Fact]
    public void A_key_press_by_button_id_clicks_only_a_visible_interactable_button()
    {
        var play = Button(host.Root, "Play", 600, 1200, 100, 100);
        host.Stage.ButtonIds.Register(13, play);

        Assert.True(host.Stage.ButtonIds.Press(13));
        // No button is registered under 12, so the press is refused with false and does not throw.
        Assert.False(host.Stage.ButtonIds.Press(12));
        play.SetActive(false);
        Assert.False(host.Stage.ButtonIds.Press(13));
        play.SetActive(true);
        play.Button!.Interactable = false;
        Assert.False(host.Stage.ButtonIds.Press(13));

        // One entry shows that the refused presses did not reach the listener.
        Assert.Equal(new[] { "Play" }, clicks);
    }
}
