using LampRoulette.Board;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Screens;

/// <summary>
/// The game screen: the board picture at the bottom, the English label strip under the lower row of
/// buttons, and over them every widget the board view builds.
/// </summary>
public sealed class BoardScreen
{
    /// <summary>Where the label strip lies, in board coordinates: under the lower row of buttons.</summary>
    public static readonly BoardRect LabelStripRect = new(60, 1256, 600, 22);

    private BoardScreen(ScreenObject screen, ImageComponent labelStrip)
    {
        Screen = screen;
        LabelStrip = labelStrip;
    }

    /// <summary>The game screen's own object, parent of the picture, the strip and every board widget.</summary>
    public ScreenObject Screen { get; }

    /// <summary>The label strip image; the board view swaps its picture for the device language.</summary>
    public ImageComponent LabelStrip { get; }

    /// <summary>The board view, once <see cref="Build"/> has made it.</summary>
    public GameGui? Gui { get; private set; }

    /// <summary>What <see cref="GameGui.create"/> returned: 0, or -1 when resources were missing.</summary>
    public int CreateResult { get; private set; }

    /// <summary>Makes the screen's own content (picture and strip) under <paramref name="parent"/>, with no board widget yet.</summary>
    public static BoardScreen CreateContent(ScreenObject parent, IResourceLoader resources, GameLanguage language)
    {
        var screen = parent.CreateChild("GameScreen", BoardSpace.Width, BoardSpace.Height);
        var board = screen.CreateChild("board", BoardSpace.Width, BoardSpace.Height);
        board.AddImage(BoardPicture(resources, language));
        var strip = BoardSpace.Place(screen, "btlbl_en", LabelStripRect);
        return new BoardScreen(screen, strip.AddImage(resources.LoadSprite("btlbl_en")));
    }

    /// <summary>The board's picture with its words in <paramref name="language"/>; the English one where that is missing.</summary>
    public static Sprite? BoardPicture(IResourceLoader resources, GameLanguage language)
    {
        string? local = language switch { GameLanguage.Portuguese => "board_br", GameLanguage.Spanish => "board_es", _ => null };
        return (local != null ? resources.LoadSprite(local) : null) ?? resources.LoadSprite("board");
    }

    /// <summary>The whole game screen under the stage's root: its content, then the board built over it, reporting to <paramref name="controller"/>.</summary>
    public static BoardScreen Build(PlatformServices services, IBoardController? controller)
    {
        var screen = CreateContent(services.Stage.Root, services.Resources, LanguageRule.For(services.Device.Language));
        screen.Gui = new GameGui(services);
        screen.CreateResult = screen.Gui.create(screen.Screen, controller, screen.LabelStrip);
        return screen;
    }
}
