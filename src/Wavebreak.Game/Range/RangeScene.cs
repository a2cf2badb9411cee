using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Enemies;
using Wavebreak.Game.Scenes.GamePlay;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Range;

/// <summary>
/// Builds the Range scene: a place to try every weapon of the arsenal, owned or not, against plates at marked
/// distances, riding and moving targets, waves of the game's soldiers and drones, and crates and barrels, with live
/// figures per weapon. Nothing here reads or writes progress or coins.
/// </summary>
public static class RangeScene
{
    public const string Name = RangeMenu.SceneName;

    public static void Build(Engine e)
    {
        GamePlayServices.Ensure(e);
        var fx = EffectTemplates.Build(e);
        var root = e.CreateObject("Range").Transform;
        var labels = root.SceneObject.AddComponent<RangeLabels>();
        var menu = root.SceneObject.AddComponent<RangeMenu>();
        var canvas = UiKit.Canvas(e, "Range canvas");
        var torch = RangeGrounds.Build(e, root, labels);
        (menu.Plates, menu.Riders, menu.Movers) = (RangeTargets.Plates(e, root, labels), RangeTargets.Riders(e, root, labels), RangeTargets.Movers(e, root, labels));
        menu.Panel = RangePanel.Build(canvas, menu);
        labels.Cover = menu.Panel.GetComponent<UiRect>();
        menu.Gun = RangeShooter.Build(e, root, fx, menu.Panel, out var view, out var light);
        (menu.View, menu.Torch, torch.Torch, torch.Eye) = (view, torch, light, view.GetComponent<Platform.Rendering.Camera>());
        menu.Enemies = Spawners(e, root, fx, labels, menu);
        menu.Panel.SetActive(false);
    }

    private static EnemySpawner Spawners(Engine e, Transform root, EffectSet fx, RangeLabels labels, RangeMenu menu)
    {
        var enemies = e.CreateObject("Enemy spawner", root).AddComponent<EnemySpawner>();
        (enemies.Enemies, enemies.Labels) = (EnemyFactory.Build(e, fx), labels);
        var objects = e.CreateObject("Object spawner", root).AddComponent<ObjectSpawner>();
        (objects.Fx, objects.Labels, objects.Blast) = (fx, labels, BarrelBlast.Template(e, 80, 6f));
        menu.Objects = objects;
        return enemies;
    }
}
