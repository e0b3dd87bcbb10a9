namespace Mournglade;

/// <summary>
/// The entries of the effect table that skills light, named by what they show. Two skills that
/// use one entry share its one object, so a skill puts out only what it lit.
/// </summary>
public partial class GenericSkill
{
    protected const int HitBurst = 0;
    protected const int TargetSpark = 1;
    protected const int CasterAura = 4;
    protected const int CasterGlow = 5;
    protected const int StartMark = 6;
    protected const int ChargeAura = 8;
    protected const int MagicCircle = 10;
    protected const int TargetFlash = 11;
    protected const int Slash = 12;
    protected const int ChargeBall = 15;
    protected const int RiseTrail = 17;
    protected const int HolyLight = 18;
    protected const int HealAllLight = 19;
    protected const int CometShower = 20;
    protected const int Explosion = 21;
    protected const int HealLight = 23;
    protected const int DarkBlast = 25;
    protected const int ImpactFlash = 26;
    protected const int ImpactSpark = 27;
}
