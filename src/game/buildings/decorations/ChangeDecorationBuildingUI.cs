using Saltmeadow.Game.Common.ModalWindow.Ui;

namespace Saltmeadow.Game;

/// <summary>The button that opens the decorations of the building where the player stands.</summary>
public sealed class ChangeDecorationBuildingUI : Singleton<ChangeDecorationBuildingUI>
{
    private static IBuilding? _building;

    [Designer]
    private float _timeAppearanceButton = 0.25f;

    [Designer]
    private Button _decorationBtn = null!;

    public static void ShowIfPossibleDecorationButton(IBuilding building)
    {
        if (!IsAwake || ModalWindowsHolder.Active || building.BuildingAsset.DecorationDatas.Count <= 1)
            return;

        _building = building;
        Entity button = Instance._decorationBtn.Entity;
        Tween.Cancel(button);
        button.LocalScale = Vector3.Zero;
        Tween.Scale(button, Vector3.One, Instance._timeAppearanceButton);
        button.SetActive(true);
    }

    public static void HideDecorationButton(bool needHideWindow)
    {
        if (!IsAwake)
            return;

        _building = null;
        Instance._decorationBtn.Entity.SetActive(false);
        if (needHideWindow && DecorationBuildingWindowUI.IsAwake)
            DecorationBuildingWindowUI.Instance.CloseModalWindow();
    }

    protected override void OnCreate()
    {
        // Asking is what makes it known to IsAwake.
        _ = Instance;
        _decorationBtn.Clicked += OpenWindow;
        _decorationBtn.Entity.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _decorationBtn.Clicked -= OpenWindow;
        // Leaving the island takes the button down without the player stepping away from the building.
        _building = null;
    }

    private static void OpenWindow()
    {
        if (_building is not null)
            DecorationBuildingWindowUI.ShowIfPossible(_building);
    }
}
