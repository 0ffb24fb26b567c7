using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Writes a line of text on each level button of the room the level selection screen shows, whenever it opens or
/// turns to another room.
/// </summary>
public abstract class ShowsRoomLabels : Behaviour
{
    public principal controller = null!;
    public UiText[] labels = [];

    bool wasOpen;
    int shownRoom;

    /// <summary>The text for the button of this level.</summary>
    protected abstract string TextFor(int level);

    public override void Update()
    {
        bool open = principal.blevels;
        if (open && (!wasOpen || controller.navegal != shownRoom))
        {
            shownRoom = controller.navegal;
            for (int k = 0; k < labels.Length; k++) labels[k].Text = TextFor(Catalogue.LevelsPerRoom * (shownRoom - 1) + k);
        }
        wasOpen = open;
    }
}

/// <summary>The best time of each level of the shown room; empty for a level never cleared with the clock.</summary>
public sealed class ShowsBestTimes : ShowsRoomLabels
{
    protected override string TextFor(int level) => controller.BestTime(level) is int best ? ClockText.Of(best) : "";
}

/// <summary>How hard each level of the shown room is: its marks filled, the rest of the five empty.</summary>
public sealed class ShowsLevelMarks : ShowsRoomLabels
{
    const char Mark = '★', NoMark = '☆';
    readonly int[] marks = LevelMarks.Load();

    protected override string TextFor(int level) =>
        (uint)level < (uint)marks.Length ? new string(Mark, marks[level]) + new string(NoMark, LevelMarks.Most - marks[level]) : "";
}
