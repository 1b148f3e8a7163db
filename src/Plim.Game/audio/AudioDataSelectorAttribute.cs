namespace Plim.Game;

/// <summary>Marks a string field that names an entry of the audio list, for the scene tools; no behaviour at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AudioDataSelectorAttribute : Attribute
{
}
