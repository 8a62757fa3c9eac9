using LampRoulette.Platform;

namespace LampRoulette.Screens;

/// <summary>
/// The card shown over the board when a play lacks credits: a veil over the whole board that takes every
/// click meant for the board under it, a dark panel with one line of text and a close button.
/// </summary>
public static class OutOfCreditsCard
{
    public const string Message = "NOT ENOUGH CREDITS";

    /// <summary>Where the close button lies, in board coordinates.</summary>
    public static readonly BoardRect CloseRect = new(260, 700, 200, 70);

    /// <summary>Makes the card under <paramref name="parent"/>, hidden; its close button hides it again.</summary>
    public static ScreenObject Build(ScreenObject parent, IResourceLoader resources)
    {
        var card = parent.CreateChild("scrOutOfCredits", BoardSpace.Width, BoardSpace.Height);
        // A button with no listener: the clicks that land on the card go nowhere.
        card.AddImage().Color = new ColorRgba(0f, 0f, 0f, 0.55f);
        card.AddButton().Transition = ButtonTransition.None;

        var panel = card.CreateChild("panel", 560, 320);
        panel.LocalPosition = BoardSpace.ToLocal(360, 620);
        panel.AddImage().Color = new ColorRgba(0.08f, 0.06f, 0.1f, 0.96f);

        var font = resources.LoadFont("MyArialBold");
        var message = card.CreateChild("message", 520, 80);
        message.LocalPosition = BoardSpace.ToLocal(360, 560);
        var text = message.AddText();
        text.Text = Message;
        text.Font = font;
        text.FontSize = 34;
        text.Color = new ColorRgba(1f, 0.85f, 0.1f);
        text.Alignment = TextAnchor.MiddleCenter;

        var r = CloseRect;
        var close = card.CreateChild("close", r.Width, r.Height);
        close.LocalPosition = BoardSpace.ToLocal(r.CenterX, r.CenterY);
        close.AddImage().Color = new ColorRgba(0.7f, 0.1f, 0.1f);
        var closeText = close.AddText();
        closeText.Text = "CLOSE";
        closeText.Font = font;
        closeText.FontSize = 30;
        closeText.Color = ColorRgba.White;
        closeText.Alignment = TextAnchor.MiddleCenter;
        close.AddButton().AddListener(() => card.SetActive(false));

        card.SetActive(false);
        return card;
    }
}
