using System.Collections;

namespace Wavebreak.Platform.Core;

/// <summary>
/// The root objects of an engine: the active scene's, then those kept across loads. A struct with a struct enumerator,
/// so a <c>foreach</c> over it allocates nothing on the per-frame search paths; LINQ still works through the interface.
/// </summary>
public readonly struct RootSequence : IEnumerable<SceneObject>
{
    private readonly List<SceneObject> scene;
    private readonly List<SceneObject> kept;

    internal RootSequence(List<SceneObject> scene, List<SceneObject> kept)
    {
        this.scene = scene;
        this.kept = kept;
    }

    /// <summary>An enumerator over the roots; the sequence must not change while it runs.</summary>
    public Enumerator GetEnumerator() => new(scene, kept);

    IEnumerator<SceneObject> IEnumerable<SceneObject>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the scene's roots, then the kept ones.</summary>
    public struct Enumerator : IEnumerator<SceneObject>
    {
        private readonly List<SceneObject> scene;
        private readonly List<SceneObject> kept;
        private int index;

        internal Enumerator(List<SceneObject> scene, List<SceneObject> kept)
        {
            this.scene = scene;
            this.kept = kept;
            index = -1;
        }

        /// <summary>The root at the enumerator's position.</summary>
        public readonly SceneObject Current => index < scene.Count ? scene[index] : kept[index - scene.Count];

        readonly object IEnumerator.Current => Current;

        /// <summary>Moves to the next root; false past the last.</summary>
        public bool MoveNext() => ++index < scene.Count + kept.Count;

        /// <summary>Goes back to before the first root.</summary>
        public void Reset() => index = -1;

        /// <summary>Does nothing: the enumerator holds no resources.</summary>
        public readonly void Dispose()
        {
        }
    }
}
