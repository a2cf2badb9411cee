using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Ui;

/// <summary>
/// The game's widgets, built on the platform UI in the look of their engine's <see cref="UiTheme"/>. Every factory takes the
/// parent object and a <see cref="UiPlace"/> (canvas units of the 1920×1080 reference, +y up) and returns the part a
/// controller holds on to. Nothing here runs per frame.
/// </summary>
public static partial class UiKit
{
    /// <summary>Thickness of a panel's outline and of a button's lower lip, in canvas units.</summary>
    public const float Edge = 3f;
    public const float Lip = 6f;

    private static readonly WidgetLooks FaceLooks = new(
        new Color(0.93f, 0.93f, 0.93f),
        Color.White,
        new Color(0.72f, 0.72f, 0.72f),
        new Color(0.55f, 0.55f, 0.6f, 0.75f));

    private static readonly WidgetLooks Steady = new(Color.White, Color.White, Color.White, Color.White);

    /// <summary>The theme of the engine <paramref name="obj"/> belongs to.</summary>
    public static UiTheme Theme(SceneObject obj) => UiTheme.Of(obj.Engine);

    /// <summary>A screen-filling canvas; a higher <paramref name="sortOrder"/> paints on top.</summary>
    public static SceneObject Canvas(Engine engine, string name, int sortOrder = 0)
    {
        var obj = engine.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<UiRect>().Stretch();
        return obj;
    }

    /// <summary>An empty rectangle to group widgets in.</summary>
    public static SceneObject Node(SceneObject parent, string name, UiPlace place)
    {
        var obj = parent.Engine.CreateObject(name, parent.Transform);
        place.ApplyTo(obj.AddComponent<UiRect>());
        return obj;
    }

    /// <summary>
    /// A node filling <paramref name="parent"/> whose top edge stays clear of the ad banner strip at every window shape
    /// (see <see cref="BelowBanner"/>): the home of a screen's top band. <paramref name="room"/> is what the layout
    /// already leaves to the strip; by default as much as it takes at the reference resolution.
    /// </summary>
    public static SceneObject ClearOfBanner(SceneObject parent, string name, float room = float.NaN)
    {
        var obj = Node(parent, name, UiPlace.Fill());
        obj.AddComponent<BelowBanner>().Room = room;
        return obj;
    }

    /// <summary>A plain coloured rectangle that lets the pointer through.</summary>
    public static Image Fill(SceneObject parent, string name, UiPlace place, Color color, Texture? texture = null)
    {
        var image = Node(parent, name, place).AddComponent<Image>();
        image.Color = color;
        image.Texture = texture;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A card: a soft shadow, an outline, the navy face and a thin accent line along its top. Its face takes the
    /// pointer, so what lies beneath cannot be clicked through it. Children go on the returned object.
    /// </summary>
    public static SceneObject Panel(SceneObject parent, string name, UiPlace place, bool accentLine = true)
    {
        var theme = Theme(parent);
        var root = Node(parent, name, place);
        Fill(root, "Shadow", new UiPlace(Vector2.Zero, Vector2.One, UiPlace.Middle, new Vector2(24f, 24f), new Vector2(8f, -12f)), new Color(0f, 0f, 0f, 0.35f));
        Fill(root, "Outline", UiPlace.Fill(), theme.Edge);
        Fill(root, "Face", UiPlace.Fill(Edge), theme.Panel).RaycastTarget = true;
        if (accentLine)
            Fill(root, "Accent line", UiPlace.Band(top: true, height: 6f, y: Edge, inset: Edge), theme.Accent);
        return root;
    }

    /// <summary>A line of text; it ignores the pointer.</summary>
    public static Text Label(SceneObject parent, string content, UiPlace place, float size, TextAlign align = TextAlign.MiddleCenter, Color? color = null)
    {
        var theme = Theme(parent);
        var text = Node(parent, "Label " + content, place).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = align;
        text.Color = color ?? theme.Text;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A block of text broken at spaces to the width of <paramref name="place"/>.</summary>
    public static Text Paragraph(SceneObject parent, string content, UiPlace place, TextAlign align = TextAlign.UpperCenter)
    {
        var theme = Theme(parent);
        var text = Label(parent, content, place, theme.BodySize, align, theme.TextDim);
        text.Wrap = true;
        return text;
    }

    /// <summary>A raised button with its text; it clicks on release over it and dims while not interactable.</summary>
    public static Button Button(SceneObject parent, string text, Action onClick, UiPlace place, ButtonStyle style = ButtonStyle.Primary)
    {
        var theme = Theme(parent);
        var (face, lip, ink) = Colours(theme, style);
        var obj = Node(parent, text + " button", place);
        Fill(obj, "Lip", UiPlace.Fill(), lip);
        var image = Fill(obj, "Face", new UiPlace(Vector2.Zero, Vector2.One, UiPlace.Middle, new Vector2(0f, -Lip), new Vector2(0f, Lip / 2f)), face, UiShapes.Sheen);
        image.RaycastTarget = true;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Looks = FaceLooks;
        button.OnClick.AddListener(onClick);
        Label(image.SceneObject, text, UiPlace.Fill(8f), theme.ButtonSize, TextAlign.MiddleCenter, ink);
        return button;
    }

    /// <summary>A square button showing one glyph (an arrow, a cross), for paging and closing.</summary>
    public static Button IconButton(SceneObject parent, string glyph, Action onClick, UiPlace place, ButtonStyle style = ButtonStyle.Secondary)
    {
        var theme = Theme(parent);
        var button = Button(parent, glyph, onClick, place, style);
        button.GetComponentInChildren<Text>()!.FontSize = theme.HeadingSize;
        return button;
    }

    /// <summary>A small coin disc, for wallets and prices.</summary>
    public static Image Coin(SceneObject parent, UiPlace place)
    {
        var theme = Theme(parent);
        var coin = Fill(parent, "Coin", place, theme.Coin, UiShapes.Disc);
        Fill(coin.SceneObject, "Rim", UiPlace.Fill(place.Size.X * 0.18f), theme.AccentDeep, UiShapes.Disc);
        Fill(coin.SceneObject, "Centre", UiPlace.Fill(place.Size.X * 0.26f), theme.Coin, UiShapes.Disc);
        return coin;
    }

    /// <summary>Keeps a widget's look fixed whatever its state (display-only bars).</summary>
    internal static void Unshaded(Selectable widget) => widget.Looks = Steady;

    private static (Color Face, Color Lip, Color Ink) Colours(UiTheme theme, ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => (theme.Secondary, theme.SecondaryDeep, theme.Text),
        ButtonStyle.Danger => (theme.Danger, (theme.Danger * 0.6f) with { A = 1f }, theme.Text),
        _ => (theme.Accent, theme.AccentDeep, theme.OnAccent),
    };
}
