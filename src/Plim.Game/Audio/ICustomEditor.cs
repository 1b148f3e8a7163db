namespace Plim.Game.Audio;

/// <summary>Marks the types whose values the scene builders set by hand (sound entries, sound buttons, tween records); no behaviour.</summary>
public interface ICustomEditor
{
}
