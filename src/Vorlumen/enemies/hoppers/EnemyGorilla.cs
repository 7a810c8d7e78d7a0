namespace Vorlumen.Enemies.Hoppers;

/// <summary>A gorilla: sideways hops that widen near the guard, a landing thump, and injured pauses.</summary>
public class EnemyGorilla : GorillaBase
{
    public enum EGorillaMoveState
    {
        Move = 0,
        Injured = 1,
    }

    public EGorillaMoveState GorillaMoveState = EGorillaMoveState.Move;

    protected override bool IsInjured => GorillaMoveState == EGorillaMoveState.Injured;

    protected override void SetInjured(bool injured) =>
        GorillaMoveState = injured ? EGorillaMoveState.Injured : EGorillaMoveState.Move;
}
