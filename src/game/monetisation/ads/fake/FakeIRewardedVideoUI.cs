/*
 * Answers a rewarded request by two buttons in a development run: one takes the earned path, the
 * other the dismissed one.
 */
namespace Saltmeadow.Game.Common.Ads.Fake;

[Prefab(nameof(FakeIRewardedVideoUI))]
public sealed class FakeIRewardedVideoUI : FakeAdWindow<FakeIRewardedVideoUI>
{
    [Designer]
    private Button _btnOk = null!;

    [Designer]
    private Button _btnCancel = null!;

    public void Init(Action okCallback, Action cancelCallBack)
    {
        Bind(_btnOk, okCallback + (() => AdsInterstitialLogic.ResetInterstitialTime(-1)));
        Bind(_btnCancel, cancelCallBack);
    }

    private void Bind(Button button, Action answer)
    {
        // Dropping earlier handlers keeps a repeated Init from answering twice; the answer is
        // added before the close so that it runs first.
        button.ClearListeners();
        button.Clicked += answer;
        button.Clicked += CloseModalWindow;
    }
}
