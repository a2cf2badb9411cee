/*
 * Lays out the level page on the menu canvas and wires it to the levelManager and the
 * MainMenuController, which own the picked level and the page changes. Build makes the deploy card
 * first, because the mission buttons report to its label and move the focus to its play button. A
 * click on a mission goes to levelManager.levelSetting, then to the label, then focuses play,
 * whose own click runs levelsToGamePlay. MissionTile receives the parts of a button that change
 * with the player's progress; the rest is fixed when the page is built.
 */
using System.Globalization;
using System.Numerics;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Levels;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>
/// The level page: a 5×5 grid of mission buttons, the deploy card and back. A mission button holds, in this order,
/// its lock mark (hatching, a padlock and "LOCKED" in place of the best run), its selection frame, then its brief: a
/// picture of its environment under its number, its name, its waves and clock, and the player's best run. A locked
/// mission differs in pattern and wording, not in colour alone.
/// </summary>
public static class LevelPage
{
    /// <summary>
    /// Must stay a multiple of Columns: the grid's height uses whole-number division, so 26 would
    /// still be sized for 5 rows while the last button landed on a sixth.
    /// </summary>
    public const int Levels = 25;
    public const int Columns = 5;
    public const float Cell = 204f;
    public const float CellHeight = 126f;
    public const float Gap = 14f;
    public const float Padding = 30f;
    /// <summary>
    /// The grid panel is 1136 wide (1076 of cells and gaps plus 2 × 30 of padding) and starts 100
    /// from the left; this card ends 100 from the right. Together they need 1136 + 520 + 200 = 1856
    /// units across before they overlap.
    /// </summary>
    public const float CardWidth = 520f;
    private const float LineSize = 17f;

    /// <summary>
    /// Returns the page without hiding it; the caller decides whether it starts shown. Fills
    /// levels.levelButton and levels.NextBtn as it goes, so the levelManager is complete only after
    /// this returns.
    /// </summary>
    public static SceneObject Build(SceneObject canvas, MainMenuController menu, levelManager levels)
    {
        var theme = UiTheme.Of(canvas.Engine);
        var page = UiKit.ClearOfBanner(canvas, "Level page");
        UiKit.Label(page, theme.Say("chooseLevel"), UiPlace.At(UiPlace.TopLeft, 1100f, 80f, 140f, -140f), theme.HeadingSize, TextAlign.MiddleLeft);
        UiKit.Fill(page, "Rule", UiPlace.At(UiPlace.TopLeft, 220f, 8f, 146f, -226f), theme.Accent);
        var grid = UiKit.Panel(page, "Mission grid", UiPlace.At(UiPlace.BottomLeft, GridWidth + 2f * Padding, GridHeight + 2f * Padding, 100f, 60f), accentLine: false);
        var picked = DeployCard(page, menu, levels, theme);
        // The buttons are added in mission order, so levelButton[i] stands for mission i + 1.
        for (int i = 0; i < Levels; i++)
            levels.levelButton.Add(MissionButton(grid, i, levels, picked, theme));
        return page;
    }

    /// <summary>
    /// Five cells and four gaps: 5 × 204 + 4 × 14 = 1076. The height follows the same pattern, 5 ×
    /// 126 + 4 × 14 = 686. Padding is left out and added by the callers.
    /// </summary>
    private static float GridWidth => Columns * Cell + (Columns - 1) * Gap;
    private static float GridHeight => Levels / Columns * CellHeight + (Levels / Columns - 1) * Gap;

    /// <summary>
    /// Takes the 0-based index for layout and briefs, while levelSetting and the label get the
    /// 1-based number.
    /// </summary>
    private static Button MissionButton(SceneObject grid, int index, levelManager levels, SelectedMissionLabel picked, UiTheme theme)
    {
        int number = index + 1;
        // Columns run right and rows run down, so y is negative from the top left corner. Index 7
        // is column 2, row 1: x = 30 + 2 × 218 = 466 and y = -30 - 140 = -170.
        float x = Padding + index % Columns * (Cell + Gap), y = -Padding - index / Columns * (CellHeight + Gap);
        var obj = UiKit.Node(grid, "Mission " + number, UiPlace.At(UiPlace.TopLeft, Cell, CellHeight, x, y));
        var face = obj.AddComponent<Image>();
        face.Color = theme.Secondary;
        face.Texture = UiShapes.Sheen;
        // These three calls must keep their order, with no child added before them: the lock mark
        // is later fetched by its child position, and a new node in front would shift it.
        LockMark(obj, theme);
        SelectionMark(obj, theme);
        Brief(obj, index, theme);
        var button = obj.AddComponent<Button>();
        button.Looks = new WidgetLooks(new Color(0.92f, 0.92f, 0.92f), Color.White, new Color(0.75f, 0.75f, 0.75f), new Color(0.5f, 0.5f, 0.55f));
        // The number is local to this call, so each button keeps its own. NextBtn is read at the
        // time of the click and a missing one only skips the change of focus.
        button.OnClick.AddListener(() =>
        {
            levels.levelSetting(number);
            picked.Show(number);
            // Picked: the next press deploys.
            if (levels.NextBtn is { } deploy)
                button.Engine.Ui.Focus(deploy);
        });
        return button;
    }

    /// <summary>
    /// Its padlock and word sit in the bottom row, 3 to 23 units up, the same strip the best-run
    /// label uses, so the two are not meant to show together.
    /// </summary>
    private static void LockMark(SceneObject button, UiTheme theme)
    {
        var mark = UiKit.Node(button, "Lock", UiPlace.Fill());
        UiKit.Fill(mark, "Hatching", UiPlace.Fill(), theme.Locked.WithAlpha(0.85f), UiShapes.Hatch);
        var padlock = UiKit.Node(mark, "Padlock", UiPlace.At(UiPlace.BottomLeft, 17f, 20f, 10f, 3f));
        UiKit.Fill(padlock, "Shackle", UiPlace.At(UiPlace.Top, 12f, 12f), theme.DisabledText);
        // Drawn over the shackle in the hatching's base colour to make the disc or block look like
        // a ring. The body comes last and overlaps the lower 5 units of the shackle, 12 + 13 in a
        // height of 20, which closes the shape.
        UiKit.Fill(padlock, "Shackle hole", UiPlace.At(UiPlace.Top, 6f, 8f, 0f, -3f), theme.Locked);
        UiKit.Fill(padlock, "Body", UiPlace.At(UiPlace.Bottom, 17f, 13f), theme.DisabledText);
        UiKit.Label(mark, theme.Say("locked"), UiPlace.At(UiPlace.BottomLeft, 160f, 20f, 34f, 3f), LineSize, TextAlign.MiddleLeft, theme.DisabledText);
    }

    // The brief: the picture with the number on it, then name, waves and clock, and the best run (see MissionTile).
    private static void Brief(SceneObject button, int index, UiTheme theme)
    {
        var briefs = MissionBriefs.Of(button.Engine);
        // Null when there is no brief for this index. The button then keeps its number, veil and
        // tile but has no picture, environment, name or facts.
        var level = briefs.Level(button.Engine, index);
        var frame = UiKit.Node(button, "Picture", UiPlace.Band(top: true, height: 54f, y: 6f, inset: 6f));
        if (level is not null && briefs.Catalog(button.Engine) is { } catalog)
            MissionEmblem.Build(frame, level, catalog);
        // The picture is added after the lock mark and so covers its hatching; this second
        // hatching marks the picture itself. It comes after the emblem to lie over it and before
        // the number plate, so the number stays readable on a locked mission.
        var veil = UiKit.Fill(frame, "Locked veil", UiPlace.Fill(), theme.Locked.WithAlpha(0.7f), UiShapes.Hatch).SceneObject;
        UiKit.Fill(frame, "Number plate", UiPlace.At(UiPlace.TopLeft, 52f, 42f, 4f, -6f), theme.Backdrop.WithAlpha(0.75f));
        UiKit.Label(frame, Decimal(index + 1), UiPlace.At(UiPlace.TopLeft, 52f, 42f, 4f, -6f), 34f, TextAlign.MiddleCenter);
        if (level is not null)
        {
            UiKit.Fill(frame, "Environment plate", UiPlace.At(UiPlace.BottomRight, 96f, 20f, -4f, 4f), theme.Backdrop.WithAlpha(0.75f));
            UiKit.Label(frame, level.Environment.ToString().ToUpperInvariant(), UiPlace.At(UiPlace.BottomRight, 96f, 20f, -4f, 4f), 15f, TextAlign.MiddleCenter, theme.Text);
            UiKit.Label(button, level.Name, Line(-61f, 24f), 20f, TextAlign.MiddleLeft, theme.Text);
            UiKit.Label(button, Facts(level, theme), Line(-83f, 20f), LineSize, TextAlign.MiddleLeft, theme.TextDim);
        }
        // Hands the tile the pieces it switches and the words it needs, already put through the
        // theme. Best is created empty for the tile to write.
        var tile = button.AddComponent<MissionTile>();
        (tile.LevelIndex, tile.LockMark, tile.Veil) = (index, button.Transform.GetChild(levelManager.LockMarkChild).SceneObject, veil);
        (tile.BestWord, tile.KillsWord, tile.NotCleared) = (theme.Say("missionBest"), theme.Say("missionKills"), theme.Say("missionNotCleared"));
        tile.Best = UiKit.Label(button, "", Line(-102f, 20f), LineSize, TextAlign.MiddleLeft, theme.Accent);
    }

    /// <summary>
    /// A text row inset by 8 on both sides, with y counted down from the button's top. The rows
    /// start at 61, 83 and 102 below the picture, which ends at 60; the last ends at 122 of the
    /// cell's 126.
    /// </summary>
    private static UiPlace Line(float y, float height) => UiPlace.At(UiPlace.TopLeft, Cell - 16f, height, 8f, y);

    /// <summary>"3 WAVES | TIMED 4:00", or "2 WAVES | UNTIMED".</summary>
    private static string Facts(LevelData level, UiTheme theme) =>
        Decimal(level.Waves.Count) + " " + theme.Say("missionWaves") + " | " +
        (level.IsTimed ? theme.Say("missionTimed") + " " + MissionTile.Clock(level.TimeLimit) : theme.Say("missionUntimed"));

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SelectionMark(SceneObject button, UiTheme theme)
    {
        // The negative inset pushes the frame 6 units outside the button. With a gap of 14 between
        // cells, 14 - 2 × 6 leaves 2 units between the frames of two neighbours, so Gap limits how
        // far this can grow.
        var mark = UiKit.Node(button, "Selected", UiPlace.Fill(-6f));
        UiKit.Fill(mark, "Top", UiPlace.Band(top: true, height: 6f), theme.Accent);
        UiKit.Fill(mark, "Bottom", UiPlace.Band(top: false, height: 6f), theme.Accent);
        UiKit.Fill(mark, "Left", new UiPlace(Vector2.Zero, new Vector2(0f, 1f), UiPlace.Left, new Vector2(6f, 0f), new Vector2(3f, 0f)), theme.Accent);
        UiKit.Fill(mark, "Right", new UiPlace(new Vector2(1f, 0f), Vector2.One, UiPlace.Right, new Vector2(6f, 0f), new Vector2(-3f, 0f)), theme.Accent);
        UiKit.Fill(mark, "Tick", UiPlace.At(UiPlace.TopRight, 30f, 30f, 6f, 6f), theme.Accent, UiShapes.Disc);
        mark.SetActive(false);
    }

    private static SelectedMissionLabel DeployCard(SceneObject page, MainMenuController menu, levelManager levels, UiTheme theme)
    {
        // Shares its height and bottom offset with the mission grid so that the two panels line
        // up.
        var card = UiKit.Panel(page, "Deploy card", UiPlace.At(UiPlace.BottomRight, CardWidth, GridHeight + 2f * Padding, -100f, 60f));
        UiKit.Label(card, theme.Say("deploy"), UiPlace.Band(top: true, height: 80f, y: 40f), theme.HeadingSize);
        UiKit.Paragraph(card, theme.Say("levelHint"), UiPlace.Band(top: true, height: 120f, y: 140f, inset: 50f));
        var selected = UiKit.Label(card, "", UiPlace.Center(500f, 120f, 0f, 40f), theme.HeadingSize, TextAlign.MiddleCenter, theme.Accent);
        var picked = card.AddComponent<SelectedMissionLabel>();
        picked.Set(selected, theme.Say("level"));
        var play = UiKit.Button(card, theme.Say("deploy"), menu.levelsToGamePlay, UiPlace.At(UiPlace.Bottom, 460f, 120f, 0f, 170f));
        // Play starts dead because no mission is picked yet. AttentionPulse looks up the Animator
        // on its own object and holds still while that is disabled, so both components belong on
        // this button and the Animator starts off.
        play.Interactable = false;
        play.SceneObject.AddComponent<Animator>().Enabled = false;
        play.SceneObject.AddComponent<AttentionPulse>();
        // Gives the levelManager the play button; the mission buttons find it there when clicked.
        levels.NextBtn = play;
        UiKit.Button(card, theme.Say("back"), () => Back(menu), UiPlace.At(UiPlace.Bottom, 460f, 84f, 0f, 50f), ButtonStyle.Secondary);
        return picked;
    }

    private static void Back(MainMenuController menu)
    {
        menu.buttonClick();
        menu.LevelsToMainBack();
    }
}
