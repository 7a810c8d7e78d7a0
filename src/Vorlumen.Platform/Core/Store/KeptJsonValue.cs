namespace Vorlumen.Platform;

/// <summary>
/// A prefs.json value kept exactly as it was read because the store has no type for it (an object, an array,
/// a boolean, null) or because turning it into one would change it (an integer past 32 bits, a number with an
/// exponent). It is written back as the same text until the key is set again.
/// </summary>
public sealed class KeptJsonValue
{
    /// <summary>The value's JSON text as read.</summary>
    public string Json { get; }

    /// <summary>What the value is, for messages: "object", "array", "boolean", "null", "integer past 32 bits", "float".</summary>
    public string TypeName { get; }

    /// <summary>The value as a float when the store may read it as one (numbers written with an exponent).</summary>
    public float? Float { get; }

    public KeptJsonValue(string json, string typeName, float? asFloat = null)
    {
        Json = json;
        TypeName = typeName;
        Float = asFloat;
    }

    public override bool Equals(object obj) => obj is KeptJsonValue k && k.Json == Json;

    public override int GetHashCode() => Json.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => Json;
}
