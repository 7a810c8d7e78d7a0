namespace Vorlumen.Platform;

/// <summary>Children stacked from the top down.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => true;
}
