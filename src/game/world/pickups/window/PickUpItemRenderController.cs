/*
 * Films one model at a time. ShowRenderItem destroys the last model before spawning the next under
 * the holder, and StopRenderItem turns off the camera but leaves the model until the next call.
 */
namespace Saltmeadow.Game;

/// <summary>The camera, far from any island, that films one model for the pick-up window.</summary>
public sealed class PickUpItemRenderController : Singleton<PickUpItemRenderController>
{
    [Designer]
    private Camera _cameraPickUpItem = null!;

    [Designer]
    private Entity _holderItemForRender = null!;

    private Entity? _currentItemForRender;

    public void ShowRenderItem(Template? template)
    {
        _currentItemForRender?.Destroy();
        _currentItemForRender = template?.Spawn(_holderItemForRender);
        // A null template removes the model and leaves the camera as it was.
        if (template is not null)
            _cameraPickUpItem.Entity.SetActive(true);
    }

    public void StopRenderItem() => _cameraPickUpItem.Entity.SetActive(false);

    protected override void OnCreate()
    {
        EnsureOneCopy(true);
        StopRenderItem();
    }
}
