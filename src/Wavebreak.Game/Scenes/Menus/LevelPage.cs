using System.Globalization;
using System.Numerics;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>
/// The level page: a 5×5 grid of mission buttons, the deploy card and back. A mission button holds, in this order,
/// its lock mark (hatching, a padlock and "LOCKED" instead of its name), its selection frame, then its number, so a
/// locked mission differs in pattern and wording, not in colour alone.
/// </summary>
public static class LevelPage
{
    public const int Levels = 25;
    public const int Columns = 5;
    public const float Cell = 188f;
    public const float CellHeight = 112f;
    public const float Gap = 18f;

    public static SceneObject Build(SceneObject canvas, MainMenuController menu, levelManager levels)
    {
        var theme = UiTheme.Of(canvas.Engine);
        var page = UiKit.Node(canvas, "Level page", UiPlace.Fill());
        UiKit.Label(page, theme.Say("chooseLevel"), UiPlace.At(UiPlace.TopLeft, 1100f, 80f, 140f, -140f), theme.HeadingSize, TextAlign.MiddleLeft);
        UiKit.Fill(page, "Rule", UiPlace.At(UiPlace.TopLeft, 220f, 8f, 146f, -226f), theme.Accent);
        var grid = UiKit.Panel(page, "Mission grid", UiPlace.At(UiPlace.BottomLeft, GridWidth + 80f, GridHeight + 80f, 100f, 100f), accentLine: false);
        var picked = DeployCard(page, menu, levels, theme);
        for (int i = 0; i < Levels; i++)
            levels.levelButton.Add(MissionButton(grid, i, levels, picked, theme));
        return page;
    }

    private static float GridWidth => Columns * Cell + (Columns - 1) * Gap;
    private static float GridHeight => Levels / Columns * CellHeight + (Levels / Columns - 1) * Gap;

    private static Button MissionButton(SceneObject grid, int index, levelManager levels, SelectedMissionLabel picked, UiTheme theme)
    {
        int number = index + 1;
        float x = 40f + index % Columns * (Cell + Gap), y = -40f - index / Columns * (CellHeight + Gap);
        var obj = UiKit.Node(grid, "Mission " + number, UiPlace.At(UiPlace.TopLeft, Cell, CellHeight, x, y));
        var face = obj.AddComponent<Image>();
        face.Color = theme.Secondary;
        face.Texture = UiShapes.Sheen;
        LockMark(obj, theme);
        SelectionMark(obj, theme);
        string digits = number.ToString(CultureInfo.InvariantCulture);
        UiKit.Label(obj, digits, UiPlace.Fill(16f) with { Offset = new Vector2(0f, 12f) }, theme.HeadingSize, TextAlign.MiddleLeft);
        UiKit.Label(obj, theme.Say("level"), UiPlace.Band(top: false, height: 30f, y: 8f, inset: 16f), CaptionSize(theme), TextAlign.MiddleLeft, theme.TextDim);
        var button = obj.AddComponent<Button>();
        button.Looks = new WidgetLooks(new Color(0.92f, 0.92f, 0.92f), Color.White, new Color(0.75f, 0.75f, 0.75f), new Color(0.5f, 0.5f, 0.55f));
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

    private static void LockMark(SceneObject button, UiTheme theme)
    {
        var mark = UiKit.Node(button, "Lock", UiPlace.Fill());
        UiKit.Fill(mark, "Hatching", UiPlace.Fill(), theme.Locked.WithAlpha(0.85f), UiShapes.Hatch);
        var padlock = UiKit.Node(mark, "Padlock", UiPlace.At(UiPlace.TopRight, 34f, 44f, -18f, -14f));
        UiKit.Fill(padlock, "Shackle", UiPlace.At(UiPlace.Top, 24f, 24f), theme.DisabledText);
        UiKit.Fill(padlock, "Shackle hole", UiPlace.At(UiPlace.Top, 13f, 17f, 0f, -6f), theme.Locked);
        UiKit.Fill(padlock, "Body", UiPlace.At(UiPlace.Bottom, 34f, 26f), theme.DisabledText);
        UiKit.Label(mark, theme.Say("locked"), UiPlace.Band(top: false, height: 30f, y: 8f, inset: 16f), CaptionSize(theme), TextAlign.MiddleRight, theme.DisabledText);
    }

    private static float CaptionSize(UiTheme theme) => theme.SmallSize * 0.75f;

    private static void SelectionMark(SceneObject button, UiTheme theme)
    {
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
        var card = UiKit.Panel(page, "Deploy card", UiPlace.At(UiPlace.BottomRight, 620f, GridHeight + 80f, -100f, 100f));
        UiKit.Label(card, theme.Say("deploy"), UiPlace.Band(top: true, height: 80f, y: 40f), theme.HeadingSize);
        UiKit.Paragraph(card, theme.Say("levelHint"), UiPlace.Band(top: true, height: 120f, y: 140f, inset: 50f));
        var selected = UiKit.Label(card, "", UiPlace.Center(500f, 120f, 0f, 40f), theme.HeadingSize, TextAlign.MiddleCenter, theme.Accent);
        var picked = card.AddComponent<SelectedMissionLabel>();
        picked.Set(selected, theme.Say("level"));
        var play = UiKit.Button(card, theme.Say("deploy"), menu.levelsToGamePlay, UiPlace.At(UiPlace.Bottom, 460f, 120f, 0f, 170f));
        play.Interactable = false;
        play.SceneObject.AddComponent<Animator>().Enabled = false;
        play.SceneObject.AddComponent<AttentionPulse>();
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
