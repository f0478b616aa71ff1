using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Game;

/// <summary>Shows goods changing hands: models arc through the world, and icons fly to their counter.</summary>
public sealed class ShowChangeResourceController : Singleton<ShowChangeResourceController>
{
    /// <summary>Seconds without a pulse after which the pulses start slowly again.</summary>
    private const float HapticDelayResetTime = 1f;

    /// <summary>The hump of a model's arc, in metres.</summary>
    [Designer]
    private float _height;

    [Designer]
    private float _timeFlight;

    [Designer]
    private float _delaySpawnNewItem = 0.1f;

    /// <summary>How many goods one model stands for.</summary>
    [Designer]
    private float _factorNewItemFromQuantity = 4f;

    [Designer]
    private int _maxNumberItemsAtTime = 15;

    [Designer]
    private float _timeMoveToUI = 0.1f;

    [Designer]
    private float _delaySpawnNewSprite = 0.1f;

    /// <summary>How many goods one icon stands for.</summary>
    [Designer]
    private float _factorNewSpriteFromQuantity = 4f;

    [Designer]
    private int _maxNumberSpritesAtTime = 20;

    [Designer]
    private Template _spriteResourcePrefab = null!;

    [Designer]
    private Entity _holderSpriteResources = null!;

    private Camera? _mainCamera;
    private float _currentHapticTime;

    /// <summary>Seconds required before the next pulse; 0 while there is no run of pulses.</summary>
    private float _currentHapticDelay;

    // Every pick-up sends icons, so they are kept hidden when they land rather than made anew for each flight.
    private readonly Stack<FlyingIcon> _landedIcons = [];

    /// <summary>The two points are read as each model starts, so a flight follows a carrier who walks on.</summary>
    public void ShowFlightResource(ItemAsset itemData, Entity startPoint, Entity endPoint, double numberRecource)
    {
        if (itemData.prefabNotPickUpItem is not { } model)
            return;

        if (numberRecource == 1)
            FlyModel(model, startPoint, endPoint);
        else
        {
            int count = CountOf(numberRecource, _factorNewItemFromQuantity, _maxNumberItemsAtTime);
            Run(ShowingWithDelay(model, startPoint, endPoint, count));
        }

        Tween.Delay(Entity, _timeFlight, TryUseHaptic);
    }

    /// <summary>Shows nothing for an item that has no place on the screen.</summary>
    public void ShowFlightResourceToCounterUI(ItemAsset? itemData, Vector3 startPoint, double numberRecource)
    {
        if (itemData is null)
            return;

        if (
            UIResourcesController.Instance.TryGetPositionResourceOnScreen(itemData.id, out Vector2 end)
            || LevelUpUI.Instance.TryGetPositionResourceOnScreen(itemData, out end)
        )
        {
            int count = CountOf(numberRecource, _factorNewSpriteFromQuantity, _maxNumberSpritesAtTime);
            // The first icon sets off at once, so a single one needs no sequence: every pick-up sends one.
            if (count == 1)
                FlyIcon(itemData.icon2d, GetStartPosOnScreen(startPoint), end);
            else
                Run(ShowingToUIWithDelay(itemData.icon2d, GetStartPosOnScreen(startPoint), end, count));
        }
    }

    protected override void OnFirstFrame() => _mainCamera = GameController.Instance.Camera;

    protected override void OnUpdate()
    {
        _currentHapticTime += Time.Delta;
        if (_currentHapticTime > HapticDelayResetTime)
            _currentHapticDelay = 0f;
    }

    private static int CountOf(double amount, float goodsInOne, int most) =>
        (int)Math.Clamp(MathF.Ceiling((float)amount / goodsInOne), 0f, most);

    private IEnumerable<Wait> ShowingWithDelay(Template model, Entity start, Entity end, int count)
    {
        // A plot is destroyed as soon as it is paid for, often with models still to start.
        for (int i = 0; i < count && start.IsAlive() && end.IsAlive(); i++)
        {
            FlyModel(model, start, end);
            yield return Wait.Seconds(_delaySpawnNewItem);
        }
    }

    private void FlyModel(Template model, Entity start, Entity end) =>
        NotPickUpItem.Show(model, start.Position).MoveInParabola(start.Position, end.Position, _height, _timeFlight);

    private IEnumerable<Wait> ShowingToUIWithDelay(Sprite? sprite, Vector2 start, Vector2 end, int count)
    {
        for (int i = 0; i < count; i++)
        {
            FlyIcon(sprite, start, end);
            yield return Wait.Seconds(_delaySpawnNewSprite);
        }
    }

    private void FlyIcon(Sprite? sprite, Vector2 start, Vector2 end) =>
        TakeIcon().Fly(sprite, start, end, _timeMoveToUI);

    /// <summary>An icon that has landed, or a new one when all are in flight.</summary>
    private FlyingIcon TakeIcon()
    {
        while (_landedIcons.TryPop(out FlyingIcon? icon))
        {
            if (icon.Entity.IsAlive())
                return icon;
        }
        return new(_spriteResourcePrefab.Spawn(_holderSpriteResources), _landedIcons);
    }

    private Vector2 GetStartPosOnScreen(Vector3 point)
    {
        if (!_mainCamera.IsAlive())
            _mainCamera = Camera.Main;
        if (_mainCamera is not null)
            return _mainCamera.WorldToScreen(point).AsVector2();

        Log.Error("Not found Camera");
        return point.AsVector2();
    }

    /// <summary>The pulses come closer together the longer the hand-overs follow each other.</summary>
    private void TryUseHaptic()
    {
        Settings settings = AssetsManager.Settings;
        if (_currentHapticDelay <= 0f)
            _currentHapticDelay = settings.MaxFlightResourceHapticDelay;
        if (_currentHapticTime < _currentHapticDelay)
            return;

        HapticProvider.Haptic(settings.FlightResourceHaptic);
        _currentHapticTime = 0f;
        _currentHapticDelay = Math.Max(
            settings.MinFlightResourceHapticDelay,
            _currentHapticDelay - settings.DeltaFlightResourceHapticDelay
        );
    }

    /// <summary>An icon on its way to its counter. It hides when it lands and waits there to fly again.</summary>
    private sealed class FlyingIcon
    {
        private readonly Image _image;
        private readonly UiRect _rect;
        private readonly Stack<FlyingIcon> _landed;
        private readonly Action<float> _move;
        private readonly Action _land;
        private Vector2 _start;
        private Vector2 _end;

        // Each flight replays the icon's one tween.
        private Tween? _flight;
        private float _flightSeconds;

        public FlyingIcon(Entity entity, Stack<FlyingIcon> landed)
        {
            Entity = entity;
            _image = entity.Require<Image>();
            _rect = entity.Require<UiRect>();
            _landed = landed;
            _move = Move;
            _land = Land;
        }

        public Entity Entity { get; }

        public void Fly(Sprite? sprite, Vector2 start, Vector2 end, float seconds)
        {
            (_start, _end) = (start, end);
            _image.Sprite = sprite;
            _rect.ScreenPosition = start;
            Entity.SetActive(true);
            if (_flight is null || _flightSeconds != seconds)
                (_flight, _flightSeconds) = (
                    Tween.Value(Entity, 0f, 1f, seconds, _move).Eased(Ease.InQuad).Then(_land),
                    seconds
                );
            _flight.Replay();
        }

        private void Move(float share) => _rect.ScreenPosition = Vector2.Lerp(_start, _end, share);

        private void Land()
        {
            Entity.SetActive(false);
            _landed.Push(this);
        }
    }
}
