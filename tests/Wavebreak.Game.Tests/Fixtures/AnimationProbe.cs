using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Tests.Fixtures;

/// <summary>Stands in for an animation behaviour: records the states it is asked to play by the "Play" message.</summary>
public sealed class AnimationProbe : Behaviour
{
    public List<string> Played = new();

    public void Play(string state) => Played.Add(state);
}
