/*
 * Checks that the offer's key acts as a click on its button, using a scripted keyboard and a
 * canvas with a single button. The button counts its clicks, and a hidden or disabled one must
 * stay at zero.
 */
using Wavebreak.Game.Hud;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Hud;

public class OfferHotkeyTests
{
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void The_offer_key_presses_the_offer_only_while_it_is_shown_and_clickable(bool shown, bool interactable, int clicks)
    {
        var input = new ScriptedInputBackend();
        using var t = new TestEngine(backends: new EngineOptions { Input = input });
        Button? offer = null;
        int pressed = 0;
        t.Load("Hud", e =>
        {
            var canvas = e.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = e.CreateObject("Offer", canvas.Transform);
            offer = obj.AddComponent<Button>();
            offer.OnClick.AddListener(() => pressed++);
            // The hotkey sits on the button's own object, so hiding the offer deactivates both.
            obj.AddComponent<OfferHotkey>().Target = offer;
        });
        // The state is set before the key is tapped, with a frame between for it to take effect.
        offer!.Interactable = interactable;
        offer.SceneObject.SetActive(shown);
        t.Frames(1);
        input.TapKey(OfferHotkey.OfferKey);
        t.Frames(2);
        Assert.Equal(clicks, pressed);
    }
}
