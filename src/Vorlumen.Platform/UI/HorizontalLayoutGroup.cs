namespace Vorlumen.Platform;

/// <summary>Children in a row from the left.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => false;
}
