namespace Saltmeadow.Game;

/// <summary>Sums game time over all runs and reports each threshold of it as it is passed.</summary>
public sealed class StatisticController : Singleton<StatisticController>
{
    private readonly int[] _timesForStatistic = [0, 30, 60, 120, 240, 480, 960, 1800, 3600, 7200, 14400, 28800];

    private StatisticState _statisticState = null!;
    private int _lastSendTimeIndex;

    /// <summary>Seconds that the saved float rounded away. After some hours that is much of every frame.</summary>
    private float _remainder;

    private bool IsNextThresholdPassed =>
        _lastSendTimeIndex + 1 < _timesForStatistic.Length
        && _statisticState.TotalTimeInGameInSeconds >= _timesForStatistic[_lastSendTimeIndex + 1];

    protected override void OnCreate()
    {
        _statisticState = AssetsManager.GameState.StatisticState;
        if (!EnsureOneCopy(true))
            return;

        while (IsNextThresholdPassed)
            _lastSendTimeIndex++;
    }

    protected override void OnUpdate()
    {
        double total = (double)_statisticState.TotalTimeInGameInSeconds + _remainder + Time.Delta;
        _statisticState.TotalTimeInGameInSeconds = (float)total;
        _remainder = (float)(total - _statisticState.TotalTimeInGameInSeconds);

        if (IsNextThresholdPassed)
            ProxyAnalytics.TimeFunnel(_timesForStatistic[++_lastSendTimeIndex]);
    }
}
