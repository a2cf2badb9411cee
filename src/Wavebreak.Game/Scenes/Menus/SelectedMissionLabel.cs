using System.Globalization;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>Names the mission picked on the level page ("MISSION 7"); empty before a pick.</summary>
public sealed class SelectedMissionLabel : Behaviour
{
    private string word = "";
    private Text? label;

    public void Set(Text target, string missionWord)
    {
        label = target;
        word = missionWord;
        target.Content = "";
    }

    public void Show(int number)
    {
        if (label is not null)
            label.Content = word + " " + number.ToString(CultureInfo.InvariantCulture);
    }
}
