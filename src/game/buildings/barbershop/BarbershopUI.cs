/*
 * Lets the player try looks on before choosing one. InitAndActivate leaves the shop and the
 * callback in static fields, and OnCreate builds the cells from the lists of PlayerSkinManager.
 * Scrolling the carousel or clicking a colour changes only the selected ids and the try-on;
 * TryApplySkin is the step that makes them current. The close button, a successful apply,
 * CloseModalWindow on the live instance and a scene unload all end in Close, which restores the
 * current look and calls the shop back.
 */
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Common.UI;

namespace Saltmeadow.Game;

/// <summary>
/// The wardrobe: a carousel of skins and a row of colours, each tried on the seated character at once. Applying keeps
/// the choice when both are owned; closing in any way puts the worn look back on.
/// </summary>
[Prefab(nameof(BarbershopUI))]
public sealed class BarbershopUI : ModalWindow<BarbershopUI>
{
    /// <summary>
    /// Static because they are handed over before the window's instance exists. They are set before
    /// Activate, since OnCreate reads the shop, and Close clears both.
    /// </summary>
    private static Action? _onClose;
    private static Barbershop? _myBuilding;

    [Designer]
    private Button _closeBtn = null!;

    [Designer]
    private Button _applySkinBtn = null!;

    [Designer]
    private ScrollSnap _sss = null!;

    [Designer]
    private Template _skinScrollCellPrefab = null!;

    [Designer]
    private Template _colorCellPrefab = null!;

    [Designer]
    private Entity _holderColorCells = null!;

    [Designer]
    private AvatarRotate? _avatarRotate;

    [Designer]
    private ToolTip _skinNotAvailable = null!;

    [Designer]
    private ToolTip _colorNotAvailable = null!;

    [Designer]
    private float _delayScrollOnStartPanel = 0.25f;

    [Designer]
    private float _scaleSelectedScrollCell = 1.2f;

    [Designer]
    private float _timeScaleSelectedScrollCell = 0.25f;

    /// <summary>
    /// Cell i shows asset i in both pairs of lists, so clicks, scaling and selection work by index
    /// alone.
    /// </summary>
    private readonly List<SkinScrollCell> _scrollCells = [];
    private readonly List<PlayerColorCell> _colorCells = [];
    private List<PlayerSkinAsset> _skinAssets = [];
    private List<PlayerColorAsset> _colorAssets = [];
    private string _startSkinId = "";
    private string _selectSkinId = "";
    private string _startColorId = "";
    private string _selectColorId = "";
    /// <summary>
    /// Makes Close run once, though a button, the modal window base and OnDestroy can each ask for
    /// it.
    /// </summary>
    private bool _isClosed;

    public override int Priority => 1;
    public override bool IsShowBlackScreen => false;

    public string SelectSkinId => _selectSkinId;
    public string SelectColorId => _selectColorId;
    public IReadOnlyList<SkinScrollCell> ScrollCells => _scrollCells;
    public IReadOnlyList<PlayerColorCell> ColorCells => _colorCells;

    public static void InitAndActivate(Barbershop? barbershop, Action? onClose)
    {
        _myBuilding = barbershop;
        _onClose = onClose;
        Activate();
    }

    /// <summary>
    /// Both ownership checks come before either change, so an owned skin with a locked colour
    /// changes nothing: the colour tooltip shows and the window stays open.
    /// </summary>
    public void TryApplySkin()
    {
        if (!PlayerSkinManager.HasPlayerSkin(_selectSkinId))
        {
            _skinNotAvailable.Show();
            return;
        }
        if (!PlayerSkinManager.HasPlayerColor(_selectColorId))
        {
            _colorNotAvailable.Show();
            return;
        }

        PlayerSkinManager.TryChangePlayerSkin(_selectSkinId);
        PlayerSkinManager.TryChangePlayerColor(_selectColorId);
        Close();
    }

    public void Close()
    {
        if (_isClosed)
            return;

        // Set before anything else, so a second call, from the callback or from OnDestroy after
        // InstantClose, returns at once.
        _isClosed = true;
        _sss.PanelChanged -= OnSkinChanged;
        _closeBtn.Clicked -= Close;
        _applySkinBtn.Clicked -= TryApplySkin;
        // After an apply the current look is already the new choice, so these calls keep it; after
        // any other close they replace the try-on with the look worn before.
        PlayerSkinManager.ChangeSkinOnCurrent();
        PlayerSkinManager.ChangeColorOnCurrent();
        // The fields are cleared before the call, so a callback that opens the wardrobe again does
        // not have its new shop and callback wiped afterwards.
        Action? onClose = _onClose;
        _onClose = null;
        _myBuilding = null;
        onClose?.Invoke();
        InstantClose();
    }

    public void SelectColor(int index)
    {
        if (index < 0 || index >= _colorAssets.Count)
            return;

        _selectColorId = _colorAssets[index].Id;
        PlayerSkinManager.TryOnPlayerColor(_selectColorId);
        UpdateVisualColorCells();
    }

    public override void CloseModalWindow()
    {
        // Only the live instance owns the static callback. Another copy closing through Close
        // would end a visit that is not its own.
        if (IsAwake && Instance == this)
            Close();
        else
            InstantClose();
    }

    protected override void OnCreate()
    {
        Register(alone: false);
        _closeBtn.Clicked += Close;
        _applySkinBtn.Clicked += TryApplySkin;

        _startSkinId = PlayerSkinManager.CurrentSkinId;
        _skinAssets = PlayerSkinManager.GetPlayerSkinAssets();
        // A provisional choice until UpdateSkin reads the current panel; it stays empty when there
        // are no skins, and no panel is added then.
        _selectSkinId = _skinAssets.Count > 0 ? _skinAssets[0].Id : "";
        for (int i = 0; i < _skinAssets.Count; i++)
            _sss.AddPanel(_skinScrollCellPrefab);
        foreach (Entity panel in _sss.Panels)
        {
            // A fresh variable in each pass, so each click handler keeps its own panel number
            // instead of sharing the last one.
            int index = _scrollCells.Count;
            SkinScrollCell cell = panel.Require<SkinScrollCell>();
            cell.Init(() => _sss.GoToPanel(index));
            _scrollCells.Add(cell);
        }
        for (int i = 0; i < _scrollCells.Count && i < _skinAssets.Count; i++)
            _scrollCells[i].UpdateCell(_skinAssets[i]);

        // Attached only once the cells are filled, so no panel change can reach a half-built list.
        // The first state is therefore set by hand in the next two calls.
        _sss.PanelChanged += OnSkinChanged;
        UpdateSkin();
        UpdateScrollCell();
        // Until the delay ends the character wears the skin of the panel the carousel starts on;
        // then the carousel moves to the skin worn on entry.
        Tween.Delay(Entity, _delayScrollOnStartPanel, ScrollOnStartPanel).Unscaled();

        _startColorId = _selectColorId = PlayerSkinManager.CurrentColorId;
        _colorAssets = PlayerSkinManager.GetPlayerColorAssets();
        for (int i = 0; i < _colorAssets.Count; i++)
            CreateNewColorCell();
        UpdateVisualColorCells();

        if (_myBuilding is not null && _avatarRotate is not null)
            _avatarRotate.SetRotatingPlatform(_myBuilding.RotatingPlatform);
    }

    protected override void OnDestroy()
    {
        // A scene unloaded under the open wardrobe must still end the try-on and give the character back.
        if (!_isClosed && IsAwake && Instance == this)
            Close();
    }

    private void ScrollOnStartPanel()
    {
        // FindIndex gives -1 when the worn skin is not among the assets, and Max turns that into
        // panel 0.
        int index = _skinAssets.FindIndex(skin => skin.Id == _startSkinId);
        _sss.GoToPanel(Math.Max(index, 0));
    }

    private void OnSkinChanged()
    {
        UpdateSkin();
        UpdateScrollCell();
    }

    private void UpdateSkin()
    {
        // With no valid panel the last selection and try-on stay as they are.
        if (_sss.CurrentPanel < 0 || _sss.CurrentPanel >= _skinAssets.Count)
            return;

        _selectSkinId = _skinAssets[_sss.CurrentPanel].Id;
        PlayerSkinManager.TryOnPlayerSkin(_selectSkinId);
    }

    private void UpdateScrollCell()
    {
        for (int i = 0; i < _scrollCells.Count; i++)
        {
            bool isCurrent = i == _sss.CurrentPanel;
            _scrollCells[i]
                .ShowScaleCell(new Vector3(isCurrent ? _scaleSelectedScrollCell : 1f), _timeScaleSelectedScrollCell);
            _scrollCells[i].Select(isCurrent);
        }
    }

    private void CreateNewColorCell()
    {
        Entity entity = _colorCellPrefab.Spawn(_holderColorCells);
        entity.LocalScale = Vector3.One;
        if (entity.Get<PlayerColorCell>() is not { } cell)
        {
            Log.Error("BarbershopUI: _colorCellPrefab has not component PlayerColorCell");
            entity.Destroy();
            return;
        }

        // The index comes from the cells made so far, not from the caller's loop, so a failed
        // spawn leaves no gap. With three colours and one failure, the two cells show colours 0
        // and 1.
        int index = _colorCells.Count;
        cell.Init(() => SelectColor(index));
        cell.UpdateCell(_colorAssets[index]);
        _colorCells.Add(cell);
    }

    private void UpdateVisualColorCells()
    {
        for (int i = 0; i < _colorCells.Count; i++)
        {
            if (i >= _colorAssets.Count)
            {
                Log.Error("BarbershopUI: number of ColorCells does not match the number of ColorAssets");
                return;
            }

            // Matched by id, so when OnCreate first calls this, the colour worn on entry is the
            // one marked.
            bool isSelected = _colorAssets[i].Id == _selectColorId;
            _colorCells[i].ShowScaleCell(isSelected ? _scaleSelectedScrollCell : 1f, _timeScaleSelectedScrollCell);
            _colorCells[i].Select(isSelected);
        }
    }
}
