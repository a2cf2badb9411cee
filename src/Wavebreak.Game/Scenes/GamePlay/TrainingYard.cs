/*
 * Puts the demo together under one root transform, so the scene can show or hide its objects
 * together. Build runs the steps in turn: sky, fog and sun, then ground, walls and crates, then
 * the player, the target and last the interface. The class keeps no state of its own; the finished
 * demo is driven by components it places and wires. StepAdvance moves the Demo overlay through the
 * instruction steps on a timer, while TrainingTarget.OnDead calls the live DemoController, which
 * holds the head-up display, the fire prompt, the completion popup and the loading screen.
 */
using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Hud;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Game.Player;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;
using static Wavebreak.Game.Hud.HudWidgets;

namespace Wavebreak.Game.Scenes.GamePlay;

/// <summary>
/// The first-play demo: a small walled yard with the player, a row of crates and one target, the instruction steps, the
/// demo's head-up display with the tap button, and the completion popup. Destroying the target completes the demo.
/// </summary>
public static class TrainingYard
{
    public const float TargetHitPoints = 60f;
    /// <summary>
    /// Lies 18 units down the yard from the player's start at z = 4, behind the crates at z = -8
    /// and 12 units short of the back wall at z = -26. Moving any of these means checking the
    /// others.
    /// </summary>
    public static readonly Vector3 TargetPosition = new(0f, 0f, -14f);

    /// <summary>
    /// Overlay builds this many panels and asks KeyPrompts.TrainingStep for indexes 0 to StepCount
    /// - 1, so a larger count needs wording there for each new index.
    /// </summary>
    public const int StepCount = 4;

    /// <summary>
    /// Builds the yard once under root. The marker may be null and is handed on to the target's
    /// HitReporter as it is; fx serves both the player and the target's death effect.
    /// </summary>
    public static void Build(Engine e, Transform root, EffectSet fx, HitMarker? marker)
    {
        Atmosphere(e, root);
        Ground(e, root);
        var player = PlayerFactory.Build(e, fx);
        player.Root.Transform.SetParent(root);
        player.Root.Transform.Position = new Vector3(0f, 0f, 4f);
        Target(e, root, fx, marker);
        Interface(e, root);
    }

    /// <summary>
    /// The sky, fog and ambient colours are set on the engine's renderer, not on an object under
    /// root, so hiding root hides the sun but leaves these values in place. Fog is linear from 25
    /// to 90 units: the target, 18 away at the start, is clear, and the back wall, about 30 away,
    /// is fogged by (30 - 25) / 65, roughly 8%.
    /// </summary>
    private static void Atmosphere(Engine e, Transform root)
    {
        var sky = new Material(ShaderKind.Sky, "training sky");
        sky.SetColor("_TopColor", new Color(0.2f, 0.42f, 0.78f));
        sky.SetColor("_HorizonColor", new Color(0.86f, 0.82f, 0.72f));
        sky.SetColor("_BottomColor", new Color(0.4f, 0.36f, 0.3f));
        var atm = e.Rendering.Atmosphere;
        (atm.Sky, atm.FogEnabled, atm.FogMode, atm.FogStart, atm.FogEnd) = (sky, true, FogMode.Linear, 25f, 90f);
        (atm.FogColor, atm.AmbientColor) = (new Color(0.8f, 0.78f, 0.7f), new Color(0.36f, 0.36f, 0.38f));
        var sun = e.CreateObject("Sun", root);
        sun.Transform.EulerAngles = new Vector3(-48f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.05f;
    }

    private static void Ground(Engine e, Transform root)
    {
        // The colour texture and the normal map use the same size, cell count and seed, so the
        // bumps fall on the matching patches of colour. Change one and the other must follow.
        var sand = new Material(ShaderKind.Lit, "yard ground")
        {
            Texture = ProceduralTexture.Noise(128, 128, new Color(0.52f, 0.47f, 0.38f), new Color(0.62f, 0.57f, 0.46f), 8, seed: 4),
            NormalMap = ProceduralTexture.NormalMap(128, 128, (x, y) => ProceduralTexture.NoiseHeight(x, y, 128, 128, 8, seed: 4), 1.5f, "yard ground normals"),
        };
        sand.TextureScale = new Vector2(8f, 8f);
        // The box is 1 thick and centred at y = -0.5, which puts its top at y = 0, the level the
        // walls, crates and target stand on. Solid marks what it builds as an obstacle, so the
        // ground's own layer is set afterwards.
        Solid(e, root, "Yard ground", MeshBuilder.Box(new Vector3(40f, 1f, 40f)), sand, new Vector3(0f, -0.5f, -6f), new Vector3(40f, 1f, 40f)).Layer = ContentLayers.Ground;
        var wall = new Material(ShaderKind.Lit, "yard wall")
        {
            Texture = ProceduralTexture.Bricks(256, 128, new Color(0.55f, 0.33f, 0.24f), new Color(0.78f, 0.74f, 0.66f)),
            NormalMap = ProceduralTexture.NormalMap(256, 128, (x, y) => ProceduralTexture.BrickHeight(x, y, 32, 16, 2), 3f, "yard wall normals"),
        };
        wall.TextureScale = new Vector2(6f, 1f);
        // The walls are centred on the ground's edges: the ground spans x from -20 to 20 and,
        // being centred at z = -6, z from -26 to 14. Each is 3 high with its centre at 1.5, so it
        // rests on the ground. A change to the ground's size or place must be carried into these
        // four pairs.
        foreach (var (pos, size) in new[] { (new Vector3(0f, 1.5f, -26f), new Vector3(40f, 3f, 1f)), (new Vector3(-20f, 1.5f, -6f), new Vector3(1f, 3f, 40f)), (new Vector3(20f, 1.5f, -6f), new Vector3(1f, 3f, 40f)), (new Vector3(0f, 1.5f, 14f), new Vector3(40f, 3f, 1f)) })
            Solid(e, root, "Yard wall", MeshBuilder.Box(size), wall, pos, size);
        var crate = new Material(ShaderKind.Lit, "crate") { Color = new Color(0.62f, 0.45f, 0.24f) };
        // Crate centres run from x = -7 to 7 in steps of 3.5, which leaves gaps of 2.3 between
        // boxes 1.2 wide. The middle one, at x = 0, stands straight between the player's start and
        // the target.
        for (int i = 0; i < 5; i++)
            Solid(e, root, "Crate", MeshBuilder.Box(1.2f), crate, new Vector3(-7f + i * 3.5f, 0.6f, -8f), new Vector3(1.2f));
    }

    /// <summary>
    /// The target is a bare parent object holding the collider and behaviours, with the board and
    /// post as children that only draw. It carries the enemy tag and layer though no enemy factory
    /// makes it.
    /// </summary>
    private static void Target(Engine e, Transform root, EffectSet fx, HitMarker? marker)
    {
        var target = e.CreateObject("Training target", root);
        target.Tag = Tags.Enemy;
        target.Layer = ContentLayers.Enemies;
        target.Transform.Position = TargetPosition;
        var red = new Material(ShaderKind.Emissive, "target") { Color = new Color(0.85f, 0.16f, 0.12f) };
        var board = e.CreateObject("Board", target.Transform);
        board.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        board.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Cylinder(0.9f, 0.2f, 28);
        board.GetComponent<MeshRenderer>()!.Material = red;
        // A quarter turn about X stands the disc upright, so its round face looks along the yard
        // towards the player instead of up.
        board.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var post = e.CreateObject("Post", target.Transform);
        post.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Box(new Vector3(0.15f, 1.4f, 0.15f));
        post.GetComponent<MeshRenderer>()!.Material = new Material(ShaderKind.Lit, "post") { Color = new Color(0.35f, 0.3f, 0.25f) };
        post.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        // One box on the parent covers board and post together: 2.4 high and centred at 1.2, it
        // reaches from the ground to just over the board's top edge at 1.4 + 0.9 = 2.3. The
        // children have no colliders, so this box must grow with them.
        var box = target.AddComponent<BoxCollider>();
        (box.Size, box.Center) = (new Vector3(1.8f, 2.4f, 0.5f), new Vector3(0f, 1.2f, 0f));
        var health = target.AddComponent<DamageManager>();
        (health.HP, health.Effect) = (TargetHitPoints, fx.Death);
        // Must sit on the same object as the DamageManager, since this component's OnDead is what
        // completes the demo.
        target.AddComponent<TrainingTarget>();
        target.AddComponent<HitReporter>().Marker = marker;
    }

    /// <summary>
    /// The controller and the Demo component live on the canvas object itself, which stays active,
    /// while the parts they show start hidden beneath it. The controller is created first because
    /// the popup's buttons bind to its methods.
    /// </summary>
    private static void Interface(Engine e, Transform root)
    {
        var canvas = e.CreateObject("Training canvas", root);
        canvas.AddComponent<Canvas>().SortOrder = 5;
        var ui = canvas.Transform;
        var controller = canvas.AddComponent<DemoController>();
        controller.Hud = Hidden(e.CreateObject("Training hud", ui));
        var title = Panel(e, controller.Hud.Transform, "Title plate", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(560f, 90f), HudPalette.Plate).Transform;
        Label(e, title, "TRAINING YARD", new Vector2(0.5f), Vector2.Zero, new Vector2(540f, 90f), 50f, TextAlign.MiddleCenter, HudPalette.Accent);
        // A prompt, not a button: the shot comes from the fire binding, named as the player's device shows it.
        var tap = Panel(e, controller.Hud.Transform, "Fire prompt", new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(520f, 90f), HudPalette.Plate);
        // The label starts empty; PromptText fills it through Write, so the wording can follow the
        // input device in use.
        var prompt = tap.SceneObject.AddComponent<PromptText>();
        prompt.Line = Label(e, tap.Transform, "", new Vector2(0.5f), Vector2.Zero, new Vector2(500f, 90f), 46f, TextAlign.MiddleCenter, HudPalette.Accent);
        prompt.Write = KeyPrompts.FirePrompt;
        controller.TapBtn = Hidden(tap.SceneObject);
        controller.DemoConmpletePop = CompletePopup(e, ui, controller);
        // The rebuild has no wait of its own: the page shows the build alone.
        var loading = UiKit.Canvas(e, "Training loading canvas", sortOrder: 20);
        loading.Transform.SetParent(root, keepWorld: false);
        controller.Loading = UiKit.LoadingScreen(loading, 0f).SceneObject;
        Overlay(e, ui);
    }

    /// <summary>
    /// Each step's StepAdvance starts its wait, 4 seconds by default, when the step is enabled and
    /// cancels it when disabled, then calls the Demo to move on. A step must therefore be hidden
    /// until its turn.
    /// </summary>
    private static void Overlay(Engine e, Transform ui)
    {
        var overlay = Hidden(e.CreateObject("Instructions", ui));
        var demo = ui.SceneObject.AddComponent<Demo>();
        demo.DemoObj = overlay;
        for (int i = 0; i < StepCount; i++)
        {
            // A copy for the Write lambda below. A for loop has one shared i, which is 4 by the
            // time the text is written, so without the copy each panel would read "5/4".
            int index = i;
            var step = Panel(e, overlay.Transform, "Step " + (i + 1), new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(1100f, 90f), HudPalette.Panel);
            var prompt = step.SceneObject.AddComponent<PromptText>();
            prompt.Line = Label(e, step.Transform, "", new Vector2(0.5f), Vector2.Zero, new Vector2(1080f, 90f), 40f);
            prompt.Write = (b, pad) => $"{index + 1}/{StepCount}   {KeyPrompts.TrainingStep(index, b, pad)}";
            step.SceneObject.AddComponent<StepAdvance>().Overlay = demo;
            // List order is step order: entry 0 is the panel that reads "1/4".
            demo.DemoList.Add(Hidden(step.SceneObject));
        }
    }

    /// <summary>
    /// The shade is made before the panel so that it lies under it and over the rest of the screen.
    /// The two buttons are 320 wide and centred 170 to either side, which leaves 20 between them.
    /// </summary>
    private static SceneObject CompletePopup(Engine e, Transform ui, DemoController controller)
    {
        var root = Hidden(e.CreateObject("Training complete", ui));
        Fill(e, root.Transform, "Shade", HudPalette.Shade);
        var panel = Panel(e, root.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 460f), HudPalette.Panel).Transform;
        Panel(e, panel, "Stripe", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(900f, 10f), HudPalette.PanelEdge);
        Label(e, panel, "TRAINING COMPLETE", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(840f, 90f), 68f);
        Label(e, panel, "You are ready for the real fight.", new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(800f, 60f), 38f, TextAlign.MiddleCenter, HudPalette.Muted);
        Button(e, panel, "START MISSION", new Vector2(0.5f, 0f), new Vector2(-170f, 40f), new Vector2(320f, 84f), HudPalette.Primary, controller.NextBtn);
        Button(e, panel, "TRAIN AGAIN", new Vector2(0.5f, 0f), new Vector2(170f, 40f), new Vector2(320f, 84f), HudPalette.Secondary, controller.RetryBtn);
        return root;
    }

    /// <summary>
    /// Position is the centre of the box, not its foot. The collider takes its size from the size
    /// argument and not from the mesh, so callers must pass the dimensions the mesh was built with
    /// or hits and looks will disagree.
    /// </summary>
    private static SceneObject Solid(Engine e, Transform root, string name, Mesh mesh, Material material, Vector3 position, Vector3 size)
    {
        var obj = e.CreateObject(name, root);
        obj.Layer = ContentLayers.Obstacles;
        obj.Transform.Position = position;
        var r = obj.AddComponent<MeshRenderer>();
        (r.Mesh, r.Material) = (mesh, material);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }
}
