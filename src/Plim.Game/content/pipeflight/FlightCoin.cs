using Plim.Engine;

namespace Plim.Game.Content.PipeFlight;

/// <summary>The coin that waits in some gaps: the arcade coin, which the pet takes by touch.</summary>
internal static class FlightCoin
{
    const float Radius = 0.42f;
    const float PickRadius = 0.5f;

    public static readonly Prefab<CoinPickup> Template =
        ArcadeCoin.Template(amount => MiniGame3Controller.Instance?.OnGrabCoinCallback(amount), Radius, PickRadius);
}
