namespace Vorlumen.Arsenal;

/// <summary>The sounds the arsenal asks for; the running battle's sound manager unless something else is set.</summary>
public interface IArsenalSounds
{
    /// <summary>The shot sound registered under a gun object's name; true for the first shot of a firing.</summary>
    void PlayGunShot(string gunName, bool isFirstShot);

    /// <summary>A common sound by name; true plays a pooled copy so the sound may overlap itself.</summary>
    void PlayCommon(string name, bool useClone);
}
