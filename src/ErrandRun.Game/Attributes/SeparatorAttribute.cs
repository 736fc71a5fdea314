namespace ErrandRun.Game.Attributes;

/// <summary>A heading for a group of designer fields in a scene editor; no effect on the running game.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SeparatorAttribute : Attribute
{
    public SeparatorAttribute(string title = "")
    {
        this.title = title;
    }

    public string title { get; }
}
