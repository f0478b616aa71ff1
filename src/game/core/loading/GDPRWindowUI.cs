/*
 * Init wires the buttons, shows the window and reports that to analytics; the OK button runs the
 * caller's callback and then closes. Close undoes the wiring, so it must come between two calls of
 * Init, or the handlers would be added twice.
 */
namespace Saltmeadow.Game;

/// <summary>Asks for the player's consent to data processing. Agreeing is the only way to close it.</summary>
public sealed class GDPRWindowUI : Component
{
    [Designer]
    private Button _okButton = null!;

    [Designer]
    private Button _privacyPolicyButton = null!;

    [Designer]
    private Button _termsOfUseButton = null!;

    [Designer]
    private string _urlPrivacyPolicy = "";

    [Designer]
    private string _urlTermsOfUse = "";

    private Action? _onOk;

    public void Init(Action? onOk)
    {
        _onOk = onOk;
        _okButton.Clicked += OnOkButtonClicked;
        _privacyPolicyButton.Clicked += () => Device.Links.Open(_urlPrivacyPolicy);
        _termsOfUseButton.Clicked += () => Device.Links.Open(_urlTermsOfUse);
        Entity.SetActive(true);
        ProxyAnalytics.GDPRWindowShown();
    }

    public void Close()
    {
        _onOk = null;
        _okButton.ClearListeners();
        // The link handlers are lambdas held nowhere, so they are cleared rather than removed one
        // by one.
        _privacyPolicyButton.ClearListeners();
        _termsOfUseButton.ClearListeners();
        Entity.SetActive(false);
    }

    private void OnOkButtonClicked()
    {
        // Runs before Close, which sets the callback to null.
        _onOk?.Invoke();
        Close();
    }
}
