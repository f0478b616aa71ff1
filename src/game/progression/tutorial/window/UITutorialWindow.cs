using Saltmeadow.Game.Common.ModalWindow;

namespace Saltmeadow.Game;

/// <summary>Shows the tutorial's pages one after another, and exists only while there is one.</summary>
[Prefab(nameof(UITutorialWindow))]
public sealed class UITutorialWindow : ModalWindow<UITutorialWindow>
{
    private static readonly Queue<ShowUITutorialData> _datas = [];

    [Designer]
    private Button _closeBtn = null!;

    [Designer]
    private Text _text = null!;

    [Designer]
    private Image _image = null!;

    [Designer]
    private Animator _animator = null!;

    private ShowUITutorialData? _currentData;

    public override int Priority => 2;
    public override bool IsShowBlackScreen => false;

    public static void Init(string text, Sprite? sprite, AnimatorController? animatorController, Action? onClose) =>
        AddData(new(text, sprite, animatorController, onClose));

    public static void AddData(ShowUITutorialData data)
    {
        _datas.Enqueue(data);
        Instance.TryShowNext();
    }

    public override void CloseModalWindow() => Close();

    public void Close()
    {
        _currentData?.OnClose?.Invoke();
        _currentData?.Clear();
        _currentData = null;

        // Forgotten at once, so that a page added later in this frame opens a new window.
        if (!TryShowNext())
            InstantClose();
    }

    protected override void OnCreate()
    {
        Register(alone: true);
        _closeBtn.Clicked += CloseModalWindow;
    }

    protected override void OnDestroy() => _closeBtn.Clicked -= CloseModalWindow;

    private bool TryShowNext()
    {
        if (_currentData is not null || !_datas.TryDequeue(out _currentData))
            return false;

        SetContent(_currentData);
        return true;
    }

    // The holder activates the window: doing so here would bring it up over a more important one.
    private void SetContent(ShowUITutorialData page)
    {
        _text.Value = page.Text;
        _image.Sprite = page.Sprite;
        _animator.Controller = page.AnimatorController;
        _animator.Entity.SetActive(page.AnimatorController is not null);
    }
}
