using Plim.Engine;

namespace Plim.Game;

/// <summary>On the scene's first frame, once every part of it is built, lets the plain labels of the scene follow the language.</summary>
public sealed class LanguageSweep : Behaviour
{
    protected override void OnFirstFrame()
    {
        if (Owner.Scene is { } scene) HouseTexts.FollowLanguage(scene.Roots);
    }
}
