/*
 * Turns one level object into a LevelData, stopping at the first fault, which is thrown as an
 * exception rather than collected. LevelFile makes one reader per level and calls Read once with
 * the level's place in the file. Read first settles the half size and the fail zones, because
 * Inside tests the start, finish, enemy and prop points against both. Nested objects come with
 * readers of their own, but their faults are mostly raised through the level's reader with the
 * nested field path. The drone count builds up while the waves are read, so a reader serves for a
 * single Read.
 */
using System.Numerics;
using Wavebreak.Game.Config;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Game.World;

namespace Wavebreak.Game.Levels;

/// <summary>Reads and checks one level object of the level file; every fault names the level and the field.</summary>
internal sealed class LevelReader
{
    public const int MinWaves = 2;
    public const int MaxWaves = 5;
    public const float MinSide = 20f;
    public const float MaxSide = 200f;
    /// <summary>
    /// Both hover limits are themselves allowed, so a drone may fly at exactly 2 or exactly 25.
    /// </summary>
    public const float MinHover = 2f;
    public const float MaxHover = 25f;
    public const float MaxDensity = 3f;

    // Points keep this far inside the edges and off fail zones, so an agent centred there stands on the mesh.
    private const float PointMargin = 0.5f;

    /// <summary>
    /// A new level field must be added here as well as read in Read, since RejectUnknown is given
    /// this list and refuses what is not on it.
    /// </summary>
    private static readonly string[] LevelFields =
        { "number", "name", "environment", "seed", "size", "start", "timeLimit", "sky", "fog", "finish", "failZones", "waves", "props" };

    private readonly DataReader r;
    private readonly int skyCount;
    /// <summary>
    /// X is half the width and Y half the depth, which runs along Z. While it is still zero Inside
    /// refuses every point, as |X| &gt; 0 − 0.5 holds for all of them.
    /// </summary>
    private Vector2 half;
    /// <summary>
    /// Empty until Read fills it, so a point tested before then would pass even in the middle of a
    /// zone.
    /// </summary>
    private IReadOnlyList<FailZoneData> failZones = Array.Empty<FailZoneData>();
    /// <summary>
    /// Drones in the waves read so far. Nothing sets it back to zero, so the waves must be read
    /// once and in order.
    /// </summary>
    private int drones;

    public LevelReader(DataReader reader, int skyCount)
    {
        r = reader;
        this.skyCount = skyCount;
    }

    public LevelData Read(int expectedNumber)
    {
        // Read before the entry is renamed, so a number that cannot be read is reported under the
        // label LevelFile gave.
        int number = r.Integer("number");
        // Named by its place in the file, so a wrong number is reported against the level it sits in.
        r.Entry = r.EntryLabel("level", expectedNumber);
        r.RejectUnknown(LevelFields);
        if (number != expectedNumber)
            throw r.Fault("number", $"is {number}, but the levels must be numbered 1, 2, 3 … in file order and this is level {expectedNumber}");
        string name = ReadName();
        var size = ReadSize();
        // Must come before the fail zones and every point: a size of 60 × 40 gives 30 and 20, so
        // points may reach ±29.5 and ±19.5.
        half = size * 0.5f;
        // Stored in the field rather than read in the initializer below, because Start comes
        // earlier there and already needs the zones.
        failZones = ReadFailZones();
        var start = r.Object("start");
        start.RejectUnknown("position", "facing");
        // The initializer runs from top to bottom, so its order decides which fault is reported
        // when a level has several.
        return new LevelData
        {
            Number = number,
            Name = name,
            Environment = ReadEnvironment(),
            Seed = r.Integer("seed"),
            Size = size,
            Start = Inside(start.Point("position"), start.FieldPath("position")),
            Facing = start.Number("facing"),
            TimeLimit = AtLeast(r.Number("timeLimit"), 0f, "timeLimit"),
            Sky = ReadSky(),
            Fog = ReadFog(),
            Finish = ReadFinish(),
            FailZones = failZones,
            Waves = ReadWaves(),
            Props = r.Has("props") ? ReadProps(r.Object("props")) : PropsData.Default,
        };
    }

    private string ReadName()
    {
        // Length counts UTF-16 units, so a character outside the basic plane, such as an emoji,
        // counts as two or more.
        string name = r.Text("name");
        if (name.Length > DataFileLimits.MaxLevelNameLength)
            throw r.Fault("name", $"has {name.Length} characters, but a level's name may have at most {DataFileLimits.MaxLevelNameLength}");
        return name;
    }

    private EnvironmentType ReadEnvironment()
    {
        return r.Enum<EnvironmentType>("environment");
    }

    private Vector2 ReadSize()
    {
        var size = r.Pair("size");
        if (size.X < MinSide || size.X > MaxSide || size.Y < MinSide || size.Y > MaxSide)
            throw r.Fault("size", $"must be a width and depth between {MinSide} and {MaxSide}, not {size.X} × {size.Y}");
        return size;
    }

    private int ReadSky()
    {
        int sky = r.Integer("sky");
        // With 8 skies, 7 is the last index accepted and 8 is refused.
        if (sky < 0 || sky >= skyCount)
            throw r.Fault("sky", $"is {sky}, but there are {skyCount} skies, numbered 0 to {skyCount - 1}");
        return sky;
    }

    private FogData ReadFog()
    {
        var fog = r.Object("fog");
        fog.RejectUnknown("start", "end", "color");
        float start = fog.Number("start");
        float end = fog.Number("end");
        if (start < 0f)
            throw r.Fault(fog.FieldPath("start"), $"must be 0 or more, not {start}");
        // Equal distances are refused too, so the fog's span from start to end is above zero.
        if (end <= start)
            throw r.Fault(fog.FieldPath("end"), $"must lie beyond the start ({start}), not at {end}");
        return new FogData(start, end, fog.Colour("color"));
    }

    private ZoneBox ReadFinish()
    {
        var finish = r.Object("finish");
        finish.RejectUnknown("position", "size");
        var at = Inside(finish.Point("position"), finish.FieldPath("position"));
        var size = Positive(finish.Point("size"), finish.FieldPath("size"));
        // The file gives the middle of the box's base, while ZoneBox takes its centre: a position
        // at height 0 with a height of 3 puts the centre at 1.5 and the base on the floor. Inside
        // checked the position alone, so the box may reach past the edges.
        return new ZoneBox(at + new Vector3(0f, size.Y * 0.5f, 0f), size);
    }

    private IReadOnlyList<FailZoneData> ReadFailZones()
    {
        if (!r.Has("failZones"))
            return Array.Empty<FailZoneData>();
        var zones = new List<FailZoneData>();
        foreach (var z in r.Objects("failZones", DataFileLimits.MaxFailZones, "fail zones"))
        {
            z.RejectUnknown("kind", "center", "size");
            var kind = ReadFailKind(z);
            // Here the file gives the box's true centre, so unlike the finish it is not raised by
            // half its height.
            var box = new ZoneBox(z.Point("center"), Positive(z.Point("size"), z.FieldPath("size")));
            // A zone may jut over an edge but must overlap the play area seen from above. With a
            // half width of 30, a zone 4 wide centred at X 32 just touches the edge and is
            // refused, while one centred at 31 is kept.
            if (box.Max.X <= -half.X || box.Min.X >= half.X || box.Max.Z <= -half.Y || box.Min.Z >= half.Y)
                throw r.Fault(z.FieldPath("center"), "places the zone wholly outside the level bounds");
            zones.Add(new FailZoneData(kind, box));
        }
        return zones;
    }

    private FailZoneKind ReadFailKind(DataReader z)
    {
        string text = z.Text("kind");
        // The match is case-sensitive, so "Water" is refused.
        return text switch
        {
            "water" => FailZoneKind.Water,
            "drop" => FailZoneKind.Drop,
            "tracks" => FailZoneKind.Tracks,
            _ => throw r.Fault(z.FieldPath("kind"), $"is {DataReader.Quote(text)}, which is not one of water, drop, tracks"),
        };
    }

    private IReadOnlyList<WaveData> ReadWaves()
    {
        var waves = r.Objects("waves", MaxWaves, "waves");
        if (waves.Count < MinWaves || waves.Count > MaxWaves)
            throw r.Fault("waves", $"must hold {MinWaves} to {MaxWaves} waves, not {waves.Count}");
        // ToList reads the waves now. Left lazy, their faults would surface after Read had
        // returned, and each pass over them would add to the drone count again.
        return waves.Select(ReadWave).ToList();
    }

    private WaveData ReadWave(DataReader w)
    {
        w.RejectUnknown("enemies");
        string at = w.FieldPath("enemies");
        // The limit is the most a valid wave could hold, all its soldiers plus the whole level's
        // drones; the separate counts are checked below.
        var enemies = w.Objects("enemies", DataFileLimits.MaxSoldiersPerWave + DataFileLimits.MaxDronesPerLevel, "enemies").Select(ReadEnemy).ToList();
        if (enemies.Count == 0)
            throw r.Fault(at, "is empty: a wave needs at least one soldier");
        var wave = new WaveData(enemies);
        if (wave.SoldierCount == 0)
            throw r.Fault(at, "holds only drones, whose deaths do not count: a wave needs at least one soldier");
        if (wave.SoldierCount > DataFileLimits.MaxSoldiersPerWave)
            throw r.Fault(at, $"holds {wave.SoldierCount} soldiers, but a wave may hold at most {DataFileLimits.MaxSoldiersPerWave}");
        // Added before the check, so the total includes this wave: 2 drones in the first wave and
        // 3 in the second are tested as 5.
        drones += wave.DroneCount;
        if (drones > DataFileLimits.MaxDronesPerLevel)
            throw r.Fault(at, $"brings the level's drones to {drones}, but a level may hold at most {DataFileLimits.MaxDronesPerLevel}");
        // Posts are compared within one wave, so soldiers of different waves may use the same spot
        // without a fault.
        RejectCrowdedPosts(enemies, at);
        return wave;
    }

    private EnemySpawn ReadEnemy(DataReader e)
    {
        string kind = e.Text("kind");
        // Each kind accepts its own set of fields, so a "route" on a drone is a fault rather than
        // being ignored.
        switch (kind)
        {
            case "waypoint":
                e.RejectUnknown("kind", "posts");
                var posts = InsideAll(e.Points("posts", 2, "posts"), e.FieldPath("posts"));
                // Catches a list that is too short. The points were tested first, so a lone post
                // outside the bounds is reported for its place, not for the count.
                if (posts.Count != 2)
                    throw r.Fault(e.FieldPath("posts"), $"must hold exactly two posts, not {posts.Count}");
                return new EnemySpawn { Kind = EnemyKind.Waypoint, Position = posts[0], Posts = posts };
            case "patrol":
                e.RejectUnknown("kind", "spawn", "route");
                // The route may be left out and is then empty; the spawn point is not added to it.
                return new EnemySpawn
                {
                    Kind = EnemyKind.Patrol,
                    Position = Inside(e.Point("spawn"), e.FieldPath("spawn")),
                    Route = e.Has("route") ? InsideAll(e.Points("route", DataFileLimits.MaxRoutePoints, "route points"), e.FieldPath("route")) : Array.Empty<Vector3>(),
                };
            case "drone":
                e.RejectUnknown("kind", "spawn", "height");
                float height = e.Number("height");
                if (height < MinHover || height > MaxHover)
                    throw r.Fault(e.FieldPath("height"), $"must be between {MinHover} and {MaxHover}, not {height}");
                // The spawn point obeys the same floor and fail zone rules as a soldier's, and the
                // flying height is kept apart in HoverHeight.
                return new EnemySpawn { Kind = EnemyKind.Drone, Position = Inside(e.Point("spawn"), e.FieldPath("spawn")), HoverHeight = height };
            default:
                throw r.Fault(e.FieldPath("kind"), $"is {DataReader.Quote(kind)}, which is not one of waypoint, patrol, drone");
        }
    }

    private PropsData ReadProps(DataReader p)
    {
        p.RejectUnknown("density", "extra");
        // Density falls back to 1 when left out, so a level can list extra props without choosing
        // one; 0 is allowed.
        float density = p.Number("density", 1f);
        if (density < 0f || density > MaxDensity)
            throw r.Fault(p.FieldPath("density"), $"must be between 0 and {MaxDensity}, not {density}");
        var extra = p.Has("extra") ? p.Objects("extra", DataFileLimits.MaxExtraProps, "props").Select(ReadExtra).ToList() : new List<PropPlacement>();
        return new PropsData { Density = density, Extra = extra };
    }

    private PropPlacement ReadExtra(DataReader x)
    {
        x.RejectUnknown("kind", "position", "turn");
        string kind = x.Text("kind");
        if (!PropKinds.IsKnown(kind))
            throw r.Fault(x.FieldPath("kind"), $"is {DataReader.Quote(kind)}, which is not one of {string.Join(", ", PropKinds.All)}");
        return new PropPlacement(kind, Inside(x.Point("position"), x.FieldPath("position")), x.Number("turn", 0f));
    }

    // Soldiers stacked on one spot push against each other every physics step without end; a few may share a post.
    private void RejectCrowdedPosts(List<EnemySpawn> enemies, string at)
    {
        // Every post is tested against the whole wave, and the first crowded one in file order is
        // reported.
        for (int i = 0; i < enemies.Count; i++)
        {
            var posts = PostsOf(enemies[i]);
            for (int k = 0; k < posts.Count; k++)
            {
                int sharing = SoldiersNear(enemies, posts[k]);
                if (sharing > DataFileLimits.MaxSoldiersPerPost)
                    throw r.Fault(PostField(enemies[i], $"{at}[{i}]", k),
                        $"is the post of {sharing} soldiers (within {DataFileLimits.PostRadius} m), but at most {DataFileLimits.MaxSoldiersPerPost} may share one");
            }
        }
    }

    /// <summary>
    /// Counts soldiers, not posts: Any lets a waypoint soldier with both posts in reach count once.
    /// The post's own soldier is included, at distance 0. Distance is measured in plan, ignoring
    /// height, and one exactly at the radius is not counted.
    /// </summary>
    private static int SoldiersNear(List<EnemySpawn> enemies, Vector3 post)
    {
        int count = 0;
        foreach (var e in enemies)
            if (PostsOf(e).Any(p => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(post.X, post.Z)) < DataFileLimits.PostRadius))
                count++;
        return count;
    }

    // A waypoint soldier stands on either of its posts; a patrol soldier gathers at its spawn point; drones fly.
    private static IReadOnlyList<Vector3> PostsOf(EnemySpawn e) => e.Kind switch
    {
        EnemyKind.Waypoint => e.Posts,
        EnemyKind.Patrol => new[] { e.Position },
        _ => Array.Empty<Vector3>(),
    };

    /// <summary>
    /// Gives the path as the file spells it. A patrol soldier's single post is its spawn, so the
    /// index is dropped: "waves[2].enemies[0].posts[1]" for a waypoint, "waves[2].enemies[0].spawn"
    /// for a patrol.
    /// </summary>
    private static string PostField(EnemySpawn e, string enemy, int post) =>
        e.Kind == EnemyKind.Waypoint ? $"{enemy}.posts[{post}]" : $"{enemy}.spawn";

    private List<Vector3> InsideAll(IReadOnlyList<Vector3> points, string at)
    {
        for (int i = 0; i < points.Count; i++)
            Inside(points[i], $"{at}[{i}]");
        return points.ToList();
    }

    /// <summary>
    /// Hands the point back unchanged, so callers can check it in the middle of an expression.
    /// Height may be up to 1 above or below the floor, and the zone test ignores it, so a point
    /// over or under a zone is refused as well. The first zone in file order is the one named.
    /// </summary>
    private Vector3 Inside(Vector3 p, string at)
    {
        if (MathF.Abs(p.X) > half.X - PointMargin || MathF.Abs(p.Z) > half.Y - PointMargin || MathF.Abs(p.Y) > 1f)
            throw r.Fault(at, $"is outside the level bounds (±{half.X} × ±{half.Y}, on the floor)");
        for (int i = 0; i < failZones.Count; i++)
            if (failZones[i].Box.ContainsXZ(p, PointMargin))
                throw r.Fault(at, $"lies in failZones[{i}] ({failZones[i].Kind.ToString().ToLowerInvariant()})");
        return p;
    }

    private Vector3 Positive(Vector3 size, string at)
    {
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f)
            throw r.Fault(at, $"must be three sizes above 0, not {size.X}, {size.Y}, {size.Z}");
        return size;
    }

    /// <summary>
    /// The minimum itself passes, which lets a time limit of 0 through to mean untimed.
    /// </summary>
    private float AtLeast(float value, float min, string field) =>
        value >= min ? value : throw r.Fault(field, $"must be {min} or more, not {value}");
}
