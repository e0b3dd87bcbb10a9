namespace Mournglade;

// The two ends of the watch tower's crossing.
public sealed class NPC_CA_01_Portal_WatchTower : WatchTowerKeeper
{
    protected override string Destination => "CA_WT_01";
}

public sealed class NPC_CA_WT_01_Portal_WatchTower : WatchTowerKeeper
{
    protected override string Destination => "CA_01";
}
