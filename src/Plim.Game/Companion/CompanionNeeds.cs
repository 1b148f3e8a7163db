using Plim.Game.Art;
using Plim.Game.Core;
namespace Plim.Game.Companion;

/// <summary>
/// What the desktop pet asks for: a stat under <see cref="Threshold"/> shows in its bubble, the lowest first, and each
/// stat has the room that raises it, where a click on the bubble opens the house.
/// </summary>
public static class CompanionNeeds
{
    /// <summary>A stat below this shows in the bubble.</summary>
    public const float Threshold = 30f;

    /// <summary>Each stat's bubble icon and the room that helps it.</summary>
    public static readonly IReadOnlyList<(Stats Stat, string Icon, string Room)> Table = new[]
    {
        (Stats.Hunger, ArtKeys.StatIcon("hunger"), "Kitchen"),
        (Stats.Happiness, ArtKeys.StatIcon("happiness"), "Ball Room"),
        (Stats.Hygiene, ArtKeys.StatIcon("hygiene"), "Bathroom"),
        (Stats.Health, ArtKeys.StatIcon("health"), "Health Room"),
    };

    /// <summary>The room of a sleeping pet: it cannot leave the bedroom until it is woken there.</summary>
    public const string SleepingRoom = "Bedroom";

    /// <summary>The lowest stat under the threshold, or null when none is (ties go to the table's order).</summary>
    public static Stats? Need(Func<Stats, float> stat)
    {
        Stats? need = null;
        float lowest = Threshold;
        foreach (var row in Table)
        {
            float v = stat(row.Stat);
            if (v < lowest) { lowest = v; need = row.Stat; }
        }
        return need;
    }

    /// <summary>The bubble's icon of <paramref name="stat"/>.</summary>
    public static string IconOf(Stats stat) => Table.First(r => r.Stat == stat).Icon;

    /// <summary>The room that helps <paramref name="stat"/>; the bedroom while the pet sleeps.</summary>
    public static string RoomFor(Stats stat, bool sleeping) => sleeping ? SleepingRoom : Table.First(r => r.Stat == stat).Room;
}
