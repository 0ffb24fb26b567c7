using Tessera.Platform;

namespace Tessera;

/// <summary>Writes the best times of the room the level selection screen shows, whenever it opens or turns to another room.</summary>
public sealed class ShowsBestTimes : Behaviour
{
    public principal controller = null!;
    public UiText[] labels = [];

    bool wasOpen;
    int shownRoom;

    public override void Update()
    {
        bool open = principal.blevels;
        if (open && (!wasOpen || controller.navegal != shownRoom))
        {
            shownRoom = controller.navegal;
            for (int k = 0; k < labels.Length; k++)
            {
                int level = Catalogue.LevelsPerRoom * (shownRoom - 1) + k;
                labels[k].Text = controller.BestTime(level) is int best ? ClockText.Of(best) : "";
            }
        }
        wasOpen = open;
    }
}
