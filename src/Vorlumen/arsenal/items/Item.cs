using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items;

/// <summary>
/// Something the player can be given: a gun, a skill, an ability level, a run card or stars. Its identity is its
/// exact class name; it holds no reference to the run and looks the guard up when its effect runs.
/// </summary>
public class Item
{
    /// <summary>Localisation key of the name.</summary>
    public virtual string GetName() => "";

    public virtual string GetLocalizedName() => JsonLocalization.GetLanText(GetName());

    /// <summary>Localisation key of the description.</summary>
    public virtual string GetDescribe() => "";

    public virtual string GetLocalizedDescribe() => JsonLocalization.GetLanText(GetDescribe());

    /// <summary>Extra explanation, already final text (not a key).</summary>
    public virtual string GetExplanation() => "";

    public virtual string GetLocalizedDescribeWithExplanation()
    {
        var explanation = GetExplanation();
        return string.IsNullOrEmpty(explanation) ? GetLocalizedDescribe() : GetLocalizedDescribe() + " " + explanation;
    }

    /// <summary>Resource path of the icon sprite, without extension.</summary>
    public virtual string GetIconPath() => "";

    /// <summary>Grants the item to the running battle.</summary>
    public virtual void RunEffect() { }

    /// <summary>The class name that tables and save keys use for this item.</summary>
    public string ClassName => GetType().Name;
}
