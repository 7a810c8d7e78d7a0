namespace Vorlumen.Arsenal.Skills;

/// <summary>Arms a blast that the next death of an enemy that allows it releases; it stays armed until then.</summary>
public class SkillSoulExplosion : Skill, ISoulExplosionSkill
{
    public int BaseAtt = 200;
    bool _isExplosionReady;

    int ISoulExplosionSkill.BaseAtt => BaseAtt;

    public int GetAtt() => BaseAtt;

    public bool GetIsExplosionReady() => _isExplosionReady;

    public override void RunSkillEffect() => _isExplosionReady = true;

    public override void OnSkillEffectFinish()
    {
        _isExplosionReady = false;
        base.OnSkillEffectFinish();
    }
}
