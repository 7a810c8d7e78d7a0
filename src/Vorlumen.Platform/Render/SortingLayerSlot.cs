/*
 * Pairs a layer name with its cached index: the constructor defers the lookup, while assigning
 * Name resolves it at once.
 */
namespace Vorlumen.Platform;

/// <summary>A sorting layer chosen by name, with its index looked up once.</summary>
public struct SortingLayerSlot
{
    string _name;
    int _index;

    public SortingLayerSlot(string name)
    {
        _name = string.IsNullOrEmpty(name) ? SortingLayers.Default : name;
        _index = -1;
    }

    public string Name
    {
        get => _name ?? SortingLayers.Default;
        set
        {
            _name = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
            _index = SortingLayers.IndexOf(_name);
        }
    }

    public int Index
    {
        get
        {
            // -1 marks an index not looked up yet; the result is stored, so later reads skip the
            // name search.
            if (_index < 0) _index = SortingLayers.IndexOf(Name);
            return _index;
        }
    }
}
