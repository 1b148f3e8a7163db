namespace Plim.Game.House;

/// <summary>The rooms of the house, left to right: a room's position in the list is its index.</summary>
public sealed class RoomList
{
    readonly RoomBase[] _rooms;

    public RoomList(IEnumerable<RoomBase> rooms) { _rooms = rooms.ToArray(); }

    public int Length => _rooms.Length;

    public RoomBase this[int index] => _rooms[index];

    /// <summary>The index of the first room that matches, or -1.</summary>
    public int FindIndex(Predicate<RoomBase> match) => Array.FindIndex(_rooms, match);
}
