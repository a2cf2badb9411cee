/*
 * Runs the text typer on a bare engine scene and reads its text component after measured stretches
 * of engine time. Both tests build the object inside the load callback, so whatever they set is in
 * place before they step a frame.
 */
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.UI;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Gameplay;

public class TextTyperTests
{
    [Fact]
    public void Types_one_letter_at_once_and_one_more_every_pause()
    {
        using var t = new TestEngine();
        Text text = null!;
        TextTyper typer = null!;
        t.Load("Objective", e =>
        {
            var obj = e.CreateObject("Objective");
            text = obj.AddComponent<Text>();
            text.Content = "placeholder";
            obj.AddComponent<AudioSource>();
            typer = obj.AddComponent<TextTyper>();
            typer.objective_text = "Go!";
            typer.letterPause = 0.5f;
        });

        t.Frames(1);
        Assert.Equal("G", text.Content);
        Assert.Same(text, typer.textComp);
        Assert.NotNull(typer.sound);
        Assert.False(typer.sound!.IsPlaying);
        // Half a second is one letterPause, so just one more letter is due.
        t.Seconds(0.5f);
        Assert.Equal("Go", text.Content);
        // Two seconds is four pauses for the one letter left, so typing must also stop at the end.
        t.Seconds(2f);
        Assert.Equal("Go!", text.Content);
        Assert.Equal("Go!", typer.message);
    }

    [Fact]
    public void An_empty_objective_clears_the_text()
    {
        using var t = new TestEngine();
        Text text = null!;
        t.Load("Objective", e =>
        {
            var obj = e.CreateObject("Objective");
            text = obj.AddComponent<Text>();
            text.Content = "placeholder";
            // The objective is left at its default here, and the placeholder must still go.
            obj.AddComponent<TextTyper>();
        });
        t.Frames(1);
        Assert.Equal("", text.Content);
    }
}
