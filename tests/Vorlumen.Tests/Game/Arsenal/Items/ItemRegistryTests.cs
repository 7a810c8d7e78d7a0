/*
 * Checks the way from a class name to an item. ItemTypeRegistry maps the name to a constructor and
 * makes a new object, and ItemFactory then passes that object on only if it is of the requested
 * kind, otherwise giving null and, for a known name, an error in the log. The registry is static
 * and outlives a test, so tests that add a class remove it again in a finally block.
 */
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame.Achievements;
using Vorlumen.Frame.Locks;
using Vorlumen.Frame.Registry;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Arsenal.Items;

/// <summary>
/// Its constructor throws, which makes creation fail for a name that is registered.
/// </summary>
public sealed class BrokenItem : WeaponItem
{
    public BrokenItem() => throw new InvalidOperationException("no gun for this one");
}

public sealed class ItemRegistryTests : IDisposable
{
    readonly GameHost _host = new();

    // Every family the registry may make; a later family adds its base here.
    static readonly Type[] Families = { typeof(Item), typeof(GameLock), typeof(GameContentLock), typeof(GameAchievementBase) };

    /// <summary>
    /// Gives one row per registered name, so a newly registered class is covered without a change
    /// here. Ordinal sorting keeps the order of the cases independent of the registry's own order
    /// and of the culture.
    /// </summary>
    public static TheoryData<string> RegisteredNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in ItemTypeRegistry.RegisteredNames.OrderBy(n => n, StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    /// <summary>
    /// The name has to agree in three places: the key, the runtime type and GetClassName. The log
    /// must stay empty, so a constructor that writes even an info line fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(RegisteredNames))]
    public void EveryRegisteredName_MakesAFreshObjectOfThatClass(string name)
    {
        var a = ItemTypeRegistry.Create(name);
        var b = ItemTypeRegistry.Create(name);

        Assert.NotNull(a);
        Assert.NotSame(a, b);
        Assert.Equal(name, a.GetType().Name);
        Assert.Equal(name, ItemTypeRegistry.GetClassName(a));
        Assert.Contains(Families, f => f.IsInstanceOfType(a));
        Assert.Empty(_host.Logs);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Kind { Weapon, Skill, Ability, Any }

    static Item Make(Kind kind, string name) => kind switch
    {
        Kind.Weapon => ItemFactory.GetWeaponItemByNameString(name),
        Kind.Skill => ItemFactory.GetSkillItemByNameString(name),
        Kind.Ability => ItemFactory.GetAbilityItemByNameString(name),
        _ => ItemFactory.GetItemByNameString(name),
    };

    /// <summary>
    /// The columns are the factory, the name, the expected type or null, and the expected error or
    /// null. A registered class of the wrong kind gives null with an error, and the ability factory
    /// words that error differently from the other two. An unknown, empty or null name gives null
    /// without one, and lookup is case-sensitive, so "weaponitem" counts as unknown.
    /// </summary>
    public static TheoryData<Kind, string, Type, string> FactoryCases => new()
    {
        { Kind.Weapon, "WeaponItem", typeof(WeaponItem), null },
        { Kind.Skill, "SkillItem", typeof(SkillItem), null },
        { Kind.Ability, "AbilityItem", typeof(AbilityItem), null },
        { Kind.Any, "StarItem", typeof(StarItem), null },
        { Kind.Skill, "WeaponItem", null, "can not get item: WeaponItem is not a skill item" },
        { Kind.Weapon, "StarItem", null, "can not get item: StarItem is not a weapon item" },
        { Kind.Weapon, "SkillItem", null, "can not get item: SkillItem is not a weapon item" },
        { Kind.Ability, "SkillItem", null, "can not get AbilityItem by name:SkillItem" },
        { Kind.Ability, "UpgradeAbleItem", null, "can not get AbilityItem by name:UpgradeAbleItem" },
        // Names that match no class give nothing, silently.
        { Kind.Weapon, "WIRifelGun", null, null },
        { Kind.Ability, "AIMaxHPLv9", null, null },
        { Kind.Any, "weaponitem", null, null },
        { Kind.Skill, "", null, null },
        { Kind.Skill, null, null, null },
    };

    [Theory]
    [MemberData(nameof(FactoryCases))]
    public void Factories_AnswerTheirKindOnly(Kind kind, string name, Type expected, string error)
    {
        var item = Make(kind, name);

        // IsType wants exactly this class; a derived one would not pass.
        if (expected == null) Assert.Null(item);
        else Assert.IsType(expected, item);
        // The complete list of errors is compared, so a second error or an unexpected one fails as
        // well.
        var errors = _host.Logs.Where(l => l.type == LogType.Error).Select(l => l.text);
        Assert.Equal(error == null ? Array.Empty<string>() : new[] { error }, errors);
    }

    /// <summary>
    /// A failed constructor leaves two entries: the exception itself, then the factory's error
    /// about the kind. That differs from an unknown name, which is silent, so the factory has to
    /// tell "registered but not made" from "not registered".
    /// </summary>
    [Fact]
    public void AClassThatCannotBeMade_GivesNothing_WithItsFailureLogged()
    {
        ItemTypeRegistry.Register(() => new BrokenItem());
        try
        {
            Assert.Null(ItemFactory.GetWeaponItemByNameString("BrokenItem"));

            Assert.Contains(_host.Logs, l => l.type == LogType.Exception && l.text.Contains("no gun for this one"));
            Assert.Contains(_host.Logs, l => l.type == LogType.Error && l.text == "can not get item: BrokenItem is not a weapon item");
        }
        finally
        {
            ItemTypeRegistry.Unregister("BrokenItem");
        }
    }

    /// <summary>
    /// No name is passed in; the registry takes it from the class that the constructor makes. The
    /// item is upgradable but not a skill, so the skill factory refuses it. After Unregister,
    /// Create gives null again.
    /// </summary>
    [Fact]
    public void Register_FilesTheConstructorUnderTheClassName()
    {
        ItemTypeRegistry.Register(() => new TestFreeItem());
        try
        {
            Assert.True(ItemTypeRegistry.IsRegistered("TestFreeItem"));
            Assert.IsType<TestFreeItem>(ItemTypeRegistry.Create("TestFreeItem"));
            Assert.Null(ItemFactory.GetSkillItemByNameString("TestFreeItem"));
        }
        finally
        {
            ItemTypeRegistry.Unregister("TestFreeItem");
        }
        Assert.Null(ItemTypeRegistry.Create("TestFreeItem"));
    }

    public void Dispose() => _host.Dispose();
}
