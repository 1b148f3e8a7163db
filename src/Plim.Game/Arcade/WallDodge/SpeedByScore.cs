namespace Plim.Game.Arcade.WallDodge;

/// <summary>One row of the wall-dodge speed table: from <see cref="Score"/> on, the stage runs at <see cref="Speed"/>.</summary>
public readonly record struct SpeedByScore
{
    public readonly int Score;
    public readonly float Speed;

    public SpeedByScore(float speed, int score) { Score = score; Speed = speed; }
}
