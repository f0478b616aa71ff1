/*
 * Shows one skin's clothes and paints the body, following the ids that PlayerSkinManager
 * announces. Init hides the listed skins, applies the current ids and then subscribes;
 * PlayerSkinManager.Load must have run by then. Worn and tried-on ids reach the same handlers, so
 * announcing the worn id again undoes a preview.
 */
namespace Saltmeadow.Game;

/// <summary>Dresses the character in what is worn or being tried on.</summary>
public sealed class PlayerSkinController : Component
{
    [Designer]
    private List<PlayerSkinData> _skinDatas = [];

    [Designer]
    private List<PlayerColorData> _colorDatas = [];

    [Designer]
    private List<MeshRenderer> _bodyPieces = [];

    private PlayerToolController _playerToolController = null!;
    private PlayerSkinData? _currentSkinData;

    public void Init(PlayerToolController playerToolController)
    {
        _playerToolController = playerToolController;
        _skinDatas.ForEach(static skin => skin.HideAll());
        ShowSkin(PlayerSkinManager.CurrentSkinId);
        InitColor();

        PlayerSkinManager.OnChangePlayerSkin += ShowSkin;
        PlayerSkinManager.OnTryOnPlayerSkin += ShowSkin;
        PlayerSkinManager.OnChangePlayerColor += ShowColor;
        PlayerSkinManager.OnTryOnPlayerColor += ShowColor;
    }

    public void InitColor() => ShowColor(PlayerSkinManager.CurrentColorId);

    protected override void OnDestroy()
    {
        // The manager's events are static and would go on calling a destroyed controller.
        PlayerSkinManager.OnChangePlayerSkin -= ShowSkin;
        PlayerSkinManager.OnTryOnPlayerSkin -= ShowSkin;
        PlayerSkinManager.OnChangePlayerColor -= ShowColor;
        PlayerSkinManager.OnTryOnPlayerColor -= ShowColor;
    }

    private void ShowSkin(string id)
    {
        PlayerSkinData? skin = _skinDatas.Find(data => data.GetSkinId() == id);
        if (skin is null)
            Log.Error("PlayerSkinController can not found skin " + id);
        // An unknown id leaves the present look in place.
        if (skin is null || skin == _currentSkinData)
            return;

        // The old skin is hidden before the new one is shown, or a piece that both share would end
        // up hidden.
        _currentSkinData?.HideAll();
        _currentSkinData = skin;
        skin.ShowClothes();
        _playerToolController.ChangeSkinsTools(skin);
    }

    private void ShowColor(string id)
    {
        if (_colorDatas.Find(data => data.GetColorId() == id) is { } color)
            _bodyPieces.ForEach(piece => piece.Paint = color.Material);
        else
            Log.Error("PlayerSkinController can not found color " + id);
    }
}
