using BlastCourier.Runtime;

namespace BlastCourier.Game.Tests;

sealed class FakePause : Component, IPauseInfo
{
    public MapSettings? shown;

    public void SetPauseInfo(MapSettings _map) => shown = _map;
}

/// <summary>Stands in for the score screen and the skin shop, recording what the controller asks.</summary>
sealed class FakeServices : Component, IScoreScreen, ISkinShop
{
    public readonly List<string> calls = new();

    public Component Owner => this;

    public void SetScoreOfLevel(MapSettings levelSO) => calls.Add("score " + levelSO.sceneName);

    public IEnumerator<Wait> DelayToScoreboard()
    {
        calls.Add("scoreboard");
        yield break;
    }

    public void VerifyBuyButton() => calls.Add("buy button");
}
