using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Wavebreak.Platform.Physics;

// Jitter hashes its broad-phase pairs with the process's randomised HashCode seed, so which bodies wake together and
// in which order, and with that the shape of its tree, differ from one process to the next. Everything the game reads
// from the tree is therefore put in an order of our own ids: query results, the nearest of equally near hits, contacts
// and trigger events. Otherwise a tie decided by the tree's walk makes a run of one seed differ between processes.
public sealed partial class PhysicsService
{
    private static readonly Comparison<IDynamicTreeProxy> ByShapeId = (a, b) => IdOf(a).CompareTo(IdOf(b));
    private static readonly Comparison<ContactEvent> ByPair = (a, b) => PairKey(a.First, a.Second).CompareTo(PairKey(b.First, b.Second));
    private static readonly Comparison<TriggerPair> ByTriggerPair = (a, b) => a.Key.CompareTo(b.Key);

    /// <summary>The tree's proxies overlapping <paramref name="box"/>, in <see cref="candidates"/> by shape id.</summary>
    private void QueryInOrder(in Jitter2.LinearMath.JBoundingBox box)
    {
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        candidates.Sort(ByShapeId);
    }

    /// <summary>True when a hit at <paramref name="lambda"/> on <paramref name="proxy"/> comes before the best so far.</summary>
    private static bool Nearer(float lambda, IDynamicTreeProxy? proxy, float bestLambda, IDynamicTreeProxy? best) =>
        best is null || lambda < bestLambda || (lambda == bestLambda && IdOf(proxy) < IdOf(best));

    private static ulong IdOf(IDynamicTreeProxy? proxy) => proxy is Shape s ? s.ShapeId : 0;
}
