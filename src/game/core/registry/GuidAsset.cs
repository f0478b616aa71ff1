namespace Saltmeadow.Game;

/// <summary>An asset whose id keys a saved record. A plain one serves as nothing but an id.</summary>
public class GuidAsset : Asset, IValidated
{
    [Designer, ReadOnly, RecordKey]
    private string _id = "";

    public string Id => _id;

    public virtual string? Validate() =>
        string.IsNullOrEmpty(_id) ? $"expected an id, such as {System.Guid.NewGuid()}" : null;

    /// <summary>The first of <paramref name="assets"/> that has the id.</summary>
    public static T? FindById<T>(List<T> assets, string? id)
        where T : GuidAsset
    {
        foreach (T asset in assets)
        {
            if (asset.Id == id)
                return asset;
        }
        return null;
    }
}
