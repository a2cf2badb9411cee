/*
 * Builds the title block of a screen under the given parent and hands back its node, with its
 * words, sizes and colours taken from the engine's theme.
 */
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>The game's name in large letters over an accent rule and the tagline, placed as one block.</summary>
public static class TitleBlock
{
    public static SceneObject Build(SceneObject parent, UiPlace place, TextAlign align = TextAlign.MiddleCenter)
    {
        var theme = UiTheme.Of(parent.Engine);
        var block = UiKit.Node(parent, "Title", place);
        UiKit.Label(block, theme.Say("gameTitle"), UiPlace.Band(top: true, height: 160f), theme.TitleSize, align);
        // The upper, middle and lower left alignments all move the rule to the left edge, 6 units
        // in; anything else centres it.
        bool left = align is TextAlign.MiddleLeft or TextAlign.UpperLeft or TextAlign.LowerLeft;
        var rulePoint = left ? UiPlace.TopLeft : UiPlace.Top;
        UiKit.Fill(block, "Rule", UiPlace.At(rulePoint, 220f, 8f, left ? 6f : 0f, -172f), theme.Accent);
        UiKit.Label(block, theme.Say("tagline"), UiPlace.Band(top: true, height: 50f, y: 196f), theme.SmallSize, align, theme.TextDim);
        return block;
    }
}
