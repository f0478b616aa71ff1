namespace Saltmeadow.Engine;

public sealed class ContentLibrary
{
    public T Get<T>(string name)
        where T : Asset => throw new KeyNotFoundException(name);
}
