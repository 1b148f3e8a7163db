namespace Plim.Game.Audio.Synth;

/// <summary>A loop's ping-pong echo: its delay in steps, how much of each repeat comes back, how much darker each gets, and how loud the echoes are.</summary>
public readonly record struct EchoSettings(double Steps, double Feedback, double Damping, float Level);
