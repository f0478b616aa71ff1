namespace Saltmeadow.Engine;

/// <summary>Names the top folders of the content whose entries are of this class unless they are tagged otherwise.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ContentFolderAttribute(params string[] folders) : Attribute
{
    public IReadOnlyList<string> Folders => folders;
}
