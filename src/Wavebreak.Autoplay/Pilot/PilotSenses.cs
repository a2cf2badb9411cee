using System.Numerics;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Autoplay.Pilot;

/// <summary>
/// What the pilot sees of the scene: enemies and drones, whether walls and ground stand between the eye and them, the
/// finish zone once it is shown, and the dialog buttons it answers. Reuses its lists, so a poll allocates nothing.
/// </summary>
internal sealed class PilotSenses
{
    /// <summary>The chest of a soldier standing on its origin; drones are aimed at their middle.</summary>
    private const float SoldierChest = 1.1f;
    private const float SightRange = 140f;

    /// <summary>Within this distance the pilot stands and fights; farther off, its rounds scatter too wide to count.</summary>
    public const float FightRange = 28f;
    private const int Walls = (1 << ContentLayers.Ground) | (1 << ContentLayers.Obstacles);

    public const string Next = "NEXT LEVEL";
    public const string Acknowledge = "OK";
    public const string Accept = "WATCH";
    public const string Decline = "NO THANKS";

    private readonly Engine engine;
    private readonly List<SceneObject> found = new();
    private readonly List<Button> buttons = new();
    private readonly List<Text> texts = new();

    public PilotSenses(Engine engine) => this.engine = engine;

    /// <summary>
    /// The nearest living enemy or drone in the line of sight from <paramref name="eye"/> and in the line of fire from
    /// <paramref name="muzzle"/> (the gun sits below and beside the eye, so a wall top may stop its rounds), and where to aim.
    /// </summary>
    public SceneObject? NearestVisibleTarget(Vector3 eye, Vector3 muzzle, out Vector3 aimPoint)
    {
        SceneObject? best = null;
        aimPoint = default;
        float bestDistance = SightRange;
        Collect();
        (VisibleCount, CloseCount) = (0, 0);
        foreach (var candidate in found)
        {
            var point = AimPoint(candidate);
            float distance = Vector3.Distance(eye, point);
            if (distance >= SightRange || !InSight(eye, point, distance))
                continue;
            VisibleCount++;
            if (distance < FightRange)
                CloseCount++;
            if (distance >= bestDistance || !InSight(muzzle, point, Vector3.Distance(muzzle, point)))
                continue;
            (best, bestDistance, aimPoint) = (candidate, distance, point);
        }
        return best;
    }

    /// <summary>How many enemies and drones the last <see cref="NearestVisibleTarget"/> saw.</summary>
    public int VisibleCount { get; private set; }

    /// <summary>How many of those were within <see cref="FightRange"/>.</summary>
    public int CloseCount { get; private set; }

    /// <summary>How many of the living enemies and drones found last have a line of sight to an eye at <paramref name="eye"/>.</summary>
    public int SeenFrom(Vector3 eye)
    {
        int seen = 0;
        foreach (var candidate in found)
        {
            var point = AimPoint(candidate);
            float distance = Vector3.Distance(eye, point);
            if (distance < SightRange && InSight(eye, point, distance))
                seen++;
        }
        return seen;
    }

    /// <summary>The nearest living enemy or drone wherever it is, or null when none is shown.</summary>
    public Vector3? NearestEnemy(Vector3 from)
    {
        Collect();
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var candidate in found)
        {
            var at = candidate.Transform.Position;
            float d = Vector3.DistanceSquared(from, at);
            if (d < bestDistance)
                (best, bestDistance) = (at, d);
        }
        return best;
    }

    /// <summary>Where the level in play placed the player, or null without a level.</summary>
    public static Vector3? StartPoint()
    {
        var gm = gameManager.instance;
        if (!gm.IsAlive() || gm.LevelNumber < 0 || gm.LevelNumber >= gm.AllLevelsData.Count)
            return null;
        return gm.AllLevelsData[gm.LevelNumber].LevelsPosition?.Transform.Position;
    }

    /// <summary>The finish zone's centre once the last wave has opened it, or null.</summary>
    public Vector3? Finish() => engine.FindWithTag(Tags.LevelComplete)?.Transform.Position;

    /// <summary>
    /// A shown button the pilot answers, or null; none while the loading screen covers the dialogs. In order: on
    /// through the levels, acknowledge a popup, then take the health offer, or turn it down once a video has failed
    /// (<paramref name="declineOffer"/>; the offer is then not pressed again).
    /// </summary>
    public Button? ShownButton(bool pressNext, bool declineOffer)
    {
        var gm = gameManager.instance;
        // In play only the health offer is answered; it is on the head-up display, so no search is needed.
        if (gm.IsAlive() && gm.gameStatus == GameStatus.GamePlaying && engine.Time.TimeScale > 0f)
        {
            // The reward popup stays up while the game runs on, and its OK brings the sound back.
            if (gm.youAreRewarded is { ActiveInHierarchy: true } rewarded)
                return Within(rewarded, Acknowledge);
            return !declineOffer && gm.WatchVideoBtn is { ActiveInHierarchy: true } offer ? offer.GetComponent<Button>() : null;
        }
        if (gm.IsAlive() && gm.Loading is { ActiveInHierarchy: true })
            return null;
        buttons.Clear();
        engine.FindObjectsOfType(buttons);
        return (pressNext ? Find(Next) : null) ?? Find(Acknowledge) ?? Find(declineOffer ? Decline : Accept);
    }

    public string? Caption(Button button)
    {
        texts.Clear();
        button.SceneObject.GetComponentsInChildren(texts);
        return texts.Count > 0 ? texts[0].Content : null;
    }

    private Button? Within(SceneObject popup, string caption)
    {
        buttons.Clear();
        popup.GetComponentsInChildren(buttons);
        return Find(caption);
    }

    private Button? Find(string caption)
    {
        // The last built is drawn on top: a popup raised over another answers first.
        for (int i = buttons.Count - 1; i >= 0; i--)
            if (buttons[i].IsInteractableInHierarchy && Caption(buttons[i]) == caption)
                return buttons[i];
        return null;
    }

    private void Collect()
    {
        found.Clear();
        engine.FindAllWithTag(Tags.Enemy, found);
        engine.FindAllWithTag(Tags.Drone, found);
        for (int i = found.Count - 1; i >= 0; i--)
            if (found[i].GetComponent<DamageManager>() is not { IsDead: false })
                found.RemoveAt(i);
    }

    private static Vector3 AimPoint(SceneObject target) =>
        target.Transform.Position + (target.Tag == Tags.Enemy ? new Vector3(0f, SoldierChest, 0f) : Vector3.Zero);

    private bool InSight(Vector3 eye, Vector3 point, float distance) =>
        !engine.Physics.RayCast(eye, point - eye, out var hit, distance, Walls) || hit.Distance >= distance - 0.3f;
}
