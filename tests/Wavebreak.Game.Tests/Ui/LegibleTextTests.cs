using System.Numerics;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Ui;

/// <summary>
/// Every text of every screen read at 1280×800, the smallest window the layout is made to be read in: each scene with
/// each of its hidden pages, dialogs and notices opened, sizes taken from what the painter was asked to draw.
/// </summary>
public class LegibleTextTests
{
    private const float SmallestGlyph = 9f;
    private const float SmallestBody = 12f;

    public static readonly TheoryData<string> Scenes = new()
    {
        GameScenes.MainMenu, GameScenes.LevelSelection, GameScenes.WeaponStore, GameScenes.ModelSelection, GameScenes.GamePlay,
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_text_is_drawn_too_small_to_read_at_1280_by_800(string scene)
    {
        var painter = new RecordingUiPainter();
        using var test = new TestEngine(backends: new EngineOptions { UiPainter = painter });
        var e = test.Engine;
        e.Prefs.SetInt(PrefsKeys.FirstPlay, 1);
        e.Prefs.SetInt(PrefsKeys.Privacy, 1);
        e.Prefs.SetInt(PrefsKeys.Consent, 1);
        e.Screen.Resize(1280, 800);
        e.Ui.ScreenSize = new Vector2(1280f, 800f);
        GameScenes.Register(e);
        e.Scenes.LoadNow(scene);
        test.Frames(3);
        var sizes = new Dictionary<string, float>();
        Collect(painter, sizes);
        foreach (var part in HiddenParts(e))
        {
            if (part.IsDestroyed)
                continue;
            part.SetActive(true);
            test.Frames(1);
            Collect(painter, sizes);
            if (!part.IsDestroyed)
                part.SetActive(false);
        }
        Assert.NotEmpty(sizes);
        var tooSmall = sizes.Where(t => t.Value < SmallestGlyph).Select(t => $"\"{t.Key}\" at {t.Value:0.0} px").ToList();
        Assert.True(tooSmall.Count == 0, $"{scene}: " + string.Join(", ", tooSmall));
        // Lines of running text, not the short tags on chips and badges.
        var smallBody = sizes.Where(t => t.Key.Contains(' ') && t.Key.Length > 24 && t.Value < SmallestBody).Select(t => $"\"{t.Key}\" at {t.Value:0.0} px").ToList();
        Assert.True(smallBody.Count == 0, $"{scene}: " + string.Join(", ", smallBody));
    }

    private static void Collect(RecordingUiPainter painter, Dictionary<string, float> sizes)
    {
        foreach (var op in painter.Ops)
        {
            if (op.Kind != PaintKind.Text || string.IsNullOrWhiteSpace(op.Text))
                continue;
            sizes[op.Text] = sizes.TryGetValue(op.Text, out var had) ? MathF.Min(had, op.Amount) : op.Amount;
        }
        painter.Clear();
    }

    // The inactive objects that carry a rectangle under the canvases: pages, dialogs, popups, banners, notices.
    private static List<SceneObject> HiddenParts(Engine e)
    {
        var canvases = new List<Canvas>();
        e.FindObjectsOfType(canvases);
        var hidden = new List<SceneObject>();
        foreach (var canvas in canvases)
            Gather(canvas.Transform, hidden);
        return hidden;
    }

    private static void Gather(Transform t, List<SceneObject> hidden)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<UiRect>() is not null)
                hidden.Add(child.SceneObject);
            Gather(child, hidden);
        }
    }
}
