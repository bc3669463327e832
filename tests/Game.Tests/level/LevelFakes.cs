using BlastCourier.Runtime;

namespace BlastCourier.Game.Tests;

sealed class FakeCamera : Component, ILevelCamera
{
    public Transform? target { get; set; }

    public bool playerDead { get; set; }
}

sealed class FakePause : Component, IPauseInfo
{
    public MapSettings? shown;

    public void SetPauseInfo(MapSettings _map) => shown = _map;
}

/// <summary>Stands in for the score screen, the click sound and the skin shop, recording what the controller asks.</summary>
sealed class FakeServices : Component, IScoreScreen, IClickSound, ISkinShop
{
    public readonly List<string> calls = new();

    public Component Owner => this;

    public void SetScoreOfLevel(MapSettings levelSO) => calls.Add("score " + levelSO.sceneName);

    public IEnumerator<Wait> DelayToScoreboard()
    {
        calls.Add("scoreboard");
        yield break;
    }

    public void PlayClickSound() => calls.Add("click");

    public void VerifyBuyButton() => calls.Add("buy button");
}

sealed class FakeAnalytics : Component, IAnalytics
{
    public readonly List<string> events = new();

    public void FireAnalyticsEvent(string eventName, float? valueToSum, Dictionary<string, object> eventParameters, ProgressionStatus progress, int value) =>
        events.Add($"{eventName} {progress} {value} LevelNumber={eventParameters["LevelNumber"]} sum={valueToSum?.ToString() ?? "none"} keys={eventParameters.Count}");
}
