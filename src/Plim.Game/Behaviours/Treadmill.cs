namespace Plim.Game.Behaviours;

/// <summary>
/// An endless track from a few pieces: a piece that falls far enough behind the followed object along z jumps to the
/// front of the track, so the ground seems to go on for ever without growing.
/// </summary>
public sealed class Treadmill : Behaviour
{
    public Transform? Follow;
    /// <summary>The pieces, laid out one <see cref="PieceLength"/> apart along z.</summary>
    public Transform[] Pieces = Array.Empty<Transform>();
    public float PieceLength = 1f;
    /// <summary>How far behind the followed object a piece may fall before it moves to the front.</summary>
    public float KeepBehind = 4f;

    protected override void OnLateFrame()
    {
        if (Follow == null || Pieces.Length == 0) return;
        float limit = Follow.Position.Z - KeepBehind, span = PieceLength * Pieces.Length;
        foreach (var piece in Pieces)
        {
            var p = piece.Position;
            while (p.Z < limit) p.Z += span;
            if (p.Z != piece.Position.Z) piece.Position = p;
        }
    }
}
