/*
 * Checks that services belong to one engine: created on first request, shared by later requests,
 * and disposed with that engine.
 */
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Tests.Core;

public class ServiceRegistryTests
{
    /// <summary>
    /// Inside this class it hides the Counter behaviour of the same namespace.
    /// </summary>
    private sealed class Counter : IDisposable
    {
        public bool Disposed;

        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void Each_engine_has_its_own_services_made_once_and_disposed_with_it()
    {
        var first = new Engine();
        var second = new Engine();
        int made = 0;
        var a = first.Services.GetOrAdd(_ => { made++; return new Counter(); });
        // The second factory must not run; if it did, made would be 2.
        Assert.Same(a, first.Services.GetOrAdd(_ => { made++; return new Counter(); }));
        Assert.Equal(1, made);
        Assert.Null(second.Services.TryGet<Counter>());
        // Get throws for a missing service where TryGet returns null.
        Assert.Throws<InvalidOperationException>(() => second.Services.Get<Counter>());

        first.Dispose();
        Assert.True(a.Disposed);
        Assert.Null(first.Services.TryGet<Counter>());
        second.Dispose();
    }
}
