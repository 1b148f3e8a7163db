namespace Plim.Game.Rooms;

/// <summary>The rooms of the house, left to right: a room's position in the list is its index.</summary>
public sealed class ArrayRoom
{
    readonly RoomParent[] _rooms;

    public ArrayRoom(IEnumerable<RoomParent> rooms) { _rooms = rooms.ToArray(); }

    public int Length => _rooms.Length;

    public RoomParent this[int index] => _rooms[index];

    /// <summary>The index of the first room that matches, or -1.</summary>
    public int FindIndex(Predicate<RoomParent> match) => Array.FindIndex(_rooms, match);
}
