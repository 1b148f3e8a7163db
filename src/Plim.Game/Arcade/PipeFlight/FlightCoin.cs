namespace Plim.Game.Arcade.PipeFlight;

/// <summary>The coin that waits in some gaps: the arcade coin, which the pet takes by touch.</summary>
internal static class FlightCoin
{
    const float Radius = 0.42f;
    const float PickRadius = 0.5f;

    public static readonly Prefab<CoinPickup> Template =
        ArcadeCoin.Template(amount => PipeFlightController.Instance?.OnGrabCoinCallback(amount), Radius, PickRadius);
}
