namespace Mournglade;

// The portal keepers of the maps, each named after its map; the keeper of "MA_01" has gates of its own.
public sealed class NPC_AR_01_Portal : TravellingPortalKeeper;
public sealed class NPC_BO_01_Portal : TravellingPortalKeeper;
public sealed class NPC_BU_01_Portal : TravellingPortalKeeper;
public sealed class NPC_CA_01_Portal : PortalKeeper;
public sealed class NPC_MF_01_Portal : TravellingPortalKeeper;
public sealed class NPC_RM_01_Portal : TravellingPortalKeeper;

public sealed class NPC_KA_01_Portal : TravellingPortalKeeper
{
    protected override bool ShowsBanner => false;
}

public sealed class NPC_MT_01_Portal : TravellingPortalKeeper
{
    protected override bool ShowsBanner => false;
}
