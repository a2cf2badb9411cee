/*
 * Measures on screen whether each weapon in the store and the showroom stays clear of the buttons,
 * the card and the window's edge while it turns. For each scene and window size the test pages
 * through the pieces, lets each settle, and samples it twelve times a second apart. Check projects
 * the piece's vertices into a pixel box and compares that with the obstacles' rectangles. Faults
 * are gathered in one list and asserted at the end, so a single run shows more than the first
 * problem.
 */
using System.Numerics;
using Wavebreak.Game.Scenes;
using Wavebreak.Game.Scenes.Menus;
using Wavebreak.Game.Store;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Tests.Scenes;

/// <summary>Every weapon on display, turned all the way round, at the window sizes players use.</summary>
public sealed class ShowpieceFramingTests
{
    /// <summary>
    /// Two scenes at four window sizes give eight cases.
    /// </summary>
    public static TheoryData<string, int, int> Windows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { GameScenes.WeaponStore, GameScenes.ModelSelection })
            foreach (var (w, h) in new[] { (1280, 720), (1280, 800), (1920, 1080), (1024, 768) })
                data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_showpiece_stays_clear_of_the_card_and_the_buttons_and_inside_the_window_as_it_turns(string scene, int width, int height)
    {
        using var run = new GameRun();
        run.Engine.Screen.Resize(width, height);
        // GameRun starts with a 1920 by 1080 interface, so both the screen and the interface are
        // resized, and before Start, so that the scene is built at the tested size.
        run.Engine.Ui.ScreenSize = new Vector2(width, height);
        run.Start(scene);
        var faults = new List<string>();
        var store = run.Engine.FindObjectOfType<playerStoreManager>();
        // The store counts its models; without a store in the scene the showroom's own count is
        // used.
        int pages = store?.ModelSwipe.Count ?? run.Engine.FindObjectOfType<VehicleSelection>()!.Items;
        for (int page = 0; page < pages; page++)
        {
            // Page 0 is on show from the start, so turning the page first would skip it.
            if (page > 0)
                Next(run.Engine);
            // Gives the piece time to come to rest after the page turn, before it is looked up and
            // measured.
            run.Test.Seconds(2.5f);
            var piece = Shown(run.Engine);
            // Keeps the greatest width over all twelve samples, since a weapon seen end on is
            // narrow. At a height of 720 that width has to reach 180 pixels.
            float widest = 0f;
            // The loop's step runs the scene for a second, so the piece has turned further before
            // each new sample.
            for (int turn = 0; turn < 12; turn++, run.Test.Seconds(1f))
                widest = MathF.Max(widest, Check(run, piece, $"page {page} turn {turn}", faults));
            // Clear of everything is easy when small: side on, a piece should still fill a good part of the view.
            if (widest < height * 0.25f)
                faults.Add($"page {page}: {piece.Name} is at most {widest:0} pixels wide");
        }
        Assert.True(faults.Count == 0, $"{scene} at {width}x{height}:\n" + string.Join("\n", faults.Distinct().Take(12)));
    }

    /// <summary>
    /// Turns the page in whichever of the two scenes is loaded; the presence of a store manager
    /// tells them apart.
    /// </summary>
    private static void Next(Engine engine)
    {
        if (engine.FindObjectOfType<playerStoreManager>() is { } store)
            store.BtnController("Next");
        else
            engine.FindObjectOfType<VehicleSelection>()!.Next();
    }

    // The store shows one piece at a time; the showroom's is the one whose pedestal is nearest the middle of the view.
    private static SceneObject Shown(Engine engine)
    {
        // Single also checks the store's rule: it throws if no model is active, or more than one.
        if (engine.FindObjectOfType<playerStoreManager>() is { } store)
            return store.ModelSwipe.Single(m => m.ActiveInHierarchy);
        var framings = new List<ShowcaseFraming>();
        engine.FindObjectsOfType(framings);
        var camera = engine.Rendering.MainCamera!;
        // Several showroom pieces can be active at once, so they are ranked by how far their stand
        // lies from the view's middle column, to either side.
        return framings.Where(f => f.SceneObject.ActiveInHierarchy)
            .OrderBy(f => MathF.Abs(camera.WorldToScreenPoint(f.StandOn).X - camera.PixelWidth / 2f)).First().SceneObject;
    }

    // The width the piece shows on screen.
    private static float Check(GameRun run, SceneObject piece, string when, List<string> faults)
    {
        var camera = run.Engine.Rendering.MainCamera!;
        var box = ScreenBox(piece, camera);
        // The margin is 4% of the view's height, for example 28.8 pixels at 720. It serves both
        // for the window's edge and for the gap to buttons and card.
        float edge = camera.PixelHeight * 0.04f;
        if (box.X < edge || box.Y < edge || box.XMax > camera.PixelWidth - edge || box.YMax > camera.PixelHeight - edge)
            faults.Add($"{when}: {piece.Name} {box} leaves the window");
        foreach (var (name, rect) in Obstacles(run.Engine))
            if (Overlaps(box, rect, edge))
                faults.Add($"{when}: {piece.Name} {box} is over {name} {rect}");
        return box.Width;
    }

    // The card (the widest panel) and every shown button.
    private static IEnumerable<(string, Rect)> Obstacles(Engine engine)
    {
        var buttons = new List<Button>();
        engine.FindObjectsOfType(buttons);
        // Buttons that are hidden or can't be pressed are left out, so a piece may cover those.
        foreach (var b in buttons.Where(b => b.SceneObject.ActiveInHierarchy && b.Interactable))
            yield return (b.SceneObject.Name, b.GetComponent<UiRect>()!.ScreenRect);
        // The store's card is looked for first, then the showroom's; a scene with neither fails
        // here.
        var card = engine.Find("Weapon card") ?? engine.Find("Model card");
        yield return ("card", card!.GetComponent<UiRect>()!.ScreenRect);
    }

    /// <summary>
    /// Two boxes count as overlapping when they come closer than the gap on both axes. With a gap
    /// of 28.8, a box ending at X 100 and one starting at X 120 overlap if their heights meet too,
    /// because 120 is less than 128.8.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b, float gap) =>
        a.X < b.XMax + gap && b.X < a.XMax + gap && a.Y < b.YMax + gap && b.Y < a.YMax + gap;

    // The drawn vertices projected, in pixels from the top left.
    private static Rect ScreenBox(SceneObject piece, Camera camera)
    {
        // Starts inside out so that the first vertex sets both corners. A piece with no drawn
        // vertex would leave the box that way.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var renderers = new List<MeshRenderer>();
        piece.GetComponentsInChildren(renderers);
        foreach (var r in renderers.Where(r => r.Mesh is not null && r.SceneObject.ActiveInHierarchy))
        {
            var world = r.Transform.WorldMatrix;
            // Projecting each vertex gives a tight box at any angle, where the corners of a
            // bounding box would make a turned piece look larger.
            foreach (var v in r.Mesh!.Vertices)
            {
                var p = camera.WorldToScreenPoint(Vector3.Transform(v, world));
                // Screen points count Y from the bottom, but interface rectangles count it from
                // the top. In a view 720 high, a Y of 700 becomes 20.
                var at = new Vector2(p.X, camera.PixelHeight - p.Y);
                (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
            }
        }
        return Rect.FromMinMax(min, max);
    }
}
