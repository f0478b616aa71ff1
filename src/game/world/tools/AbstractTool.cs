/*
 * Gives tools a shared identity, a player flag and a choice between two looks. Subclasses supply
 * showing and striking, and their Show calls UpdateVisualTool, which reads the skin that SetSkin
 * left.
 */
namespace Saltmeadow.Game;

/// <summary>One variant of a tool, in the hands of the player or of anyone else.</summary>
public abstract class AbstractTool : Component
{
    [Designer]
    private string _id = "";

    [Designer]
    private bool _canChangeSkin = true;

    [Designer]
    private Entity? _mainView;

    private Entity? _skinView;

    public string GetID => _id;
    public abstract InstrumentType InstrumentType { get; }
    protected bool IsPlayer { get; private set; }

    public abstract void Show(bool isActive);

    public abstract void Attack();

    public abstract void StopAttack();

    public void SetIsPlayer(bool isPlayer) => IsPlayer = isPlayer;

    public void SetSkin(Entity? skin)
    {
        if (_canChangeSkin)
            _skinView = skin;
    }

    public void UpdateVisualTool(bool isActive)
    {
        if (_mainView is null)
            return;

        // A skin takes the place of the main view, so with one set the main view stays hidden even
        // while the tool is shown.
        _skinView?.SetActive(isActive);
        _mainView.SetActive(isActive && _skinView is null);
    }
}
