using Saltmeadow.Game.Common;

namespace Saltmeadow.Game;

/// <summary>
/// Starts and ends the caravan's visits by the device clock. All sums of times are whole seconds in 64 bits: a
/// timestamp held in a float is only good to about two minutes.
/// </summary>
public static class CaravanController
{
    private static CaravanState _caravanState = new();

    private static Settings Settings => AssetsManager.Settings;

    /// <summary>Keeps a running visit, or starts a new one once the delay since the last start has passed.</summary>
    public static bool TryStartCaravan(CaravanState state)
    {
        _caravanState = state;
        if (state.IsActive)
        {
            if (CalculateLeftTime(state.StartTime) > 0f)
                return true;
            state.IsActive = false;
        }
        return TryStartNewCaravan();
    }

    public static float CalculateLeftTime(long startTime) =>
        startTime + (long)Settings.DurationCaravanInSeconds - TimeManager.Timestamp;

    public static bool TryStartNewCaravan()
    {
        long now = TimeManager.Timestamp;
        if ((long)Settings.DelayUntilNewCaravanInSeconds > now - _caravanState.StartTime)
            return false;

        _caravanState.StartTime = now;
        _caravanState.IsActive = true;
        PickUpNewCaravanOffers();
        EventCaravanBanner.Show();
        return true;
    }

    public static void PickUpNewCaravanOffers()
    {
        List<CaravanOfferData> ready = AssetsManager.CaravanOfferDB.Offers.FindAll(static offer =>
            offer.IsConditionsReady()
        );
        ShuffleCaravanOffers(ready);
        int count = Math.Min(ready.Count, Math.Max(Settings.MaxCountCaravanOffers, 0));
        _caravanState.CurrentOffers.Clear();
        for (int i = 0; i < count; i++)
            _caravanState.CurrentOffers.Add(new CaravanOfferState(ready[i].Id));
    }

    /// <summary>Swaps the first entry with a random one, as many times as there are entries.</summary>
    public static void ShuffleCaravanOffers<T>(List<T> offers)
    {
        for (int i = 0; i < offers.Count; i++)
        {
            int j = Rng.Range(0, offers.Count);
            (offers[0], offers[j]) = (offers[j], offers[0]);
        }
    }
}
