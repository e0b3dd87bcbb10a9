/*
 * Gives each numbered weapon a concrete type with an empty body; whatever tells one weapon from
 * another hangs on the id in its class name. The number matters beyond the catalogue: WeaponPanel
 * sorts weapons into its sword, bow and staff tabs by runs of ids, not by anything declared here.
 * Renumbering a class can therefore move its units to another tab, and the runs in WeaponPanel
 * have to change along with the ids.
 */
namespace Mournglade.Item;

// Every numbered weapon; their numbers are rows of NumberedWeapon's catalogue, the two the factory never makes of its unmade rows.
public sealed class Item_W_01 : NumberedWeapon;
public sealed class Item_W_02 : NumberedWeapon;
public sealed class Item_W_03 : NumberedWeapon;
public sealed class Item_W_04 : NumberedWeapon;
public sealed class Item_W_05 : NumberedWeapon;
public sealed class Item_W_06 : NumberedWeapon;
public sealed class Item_W_07 : NumberedWeapon;
public sealed class Item_W_08 : NumberedWeapon;
public sealed class Item_W_09 : NumberedWeapon;
public sealed class Item_W_10 : NumberedWeapon;
public sealed class Item_W_11 : NumberedWeapon;
public sealed class Item_W_12 : NumberedWeapon;
public sealed class Item_W_13 : NumberedWeapon;
public sealed class Item_W_14 : NumberedWeapon;
public sealed class Item_W_15 : NumberedWeapon;
public sealed class Item_W_16 : NumberedWeapon;
public sealed class Item_W_17 : NumberedWeapon;
public sealed class Item_W_18 : NumberedWeapon;

/// <summary>Made by no factory call: see <see cref="NumberedWeapon.Unmade"/>.</summary>
public sealed class Item_W_19 : NumberedWeapon;

/// <summary>
/// W_20 opens the panel's second run, 20 to 38, so units from here up to W_38 are listed as bows,
/// while W_19 is still a sword.
/// </summary>
public sealed class Item_W_20 : NumberedWeapon;
public sealed class Item_W_21 : NumberedWeapon;
public sealed class Item_W_22 : NumberedWeapon;
public sealed class Item_W_23 : NumberedWeapon;
public sealed class Item_W_24 : NumberedWeapon;
public sealed class Item_W_25 : NumberedWeapon;
public sealed class Item_W_26 : NumberedWeapon;
public sealed class Item_W_27 : NumberedWeapon;
public sealed class Item_W_28 : NumberedWeapon;
public sealed class Item_W_29 : NumberedWeapon;
public sealed class Item_W_30 : NumberedWeapon;
public sealed class Item_W_31 : NumberedWeapon;
public sealed class Item_W_32 : NumberedWeapon;
public sealed class Item_W_33 : NumberedWeapon;
public sealed class Item_W_34 : NumberedWeapon;
public sealed class Item_W_35 : NumberedWeapon;
public sealed class Item_W_36 : NumberedWeapon;
public sealed class Item_W_37 : NumberedWeapon;

/// <summary>Made by no factory call: see <see cref="NumberedWeapon.Unmade"/>.</summary>
public sealed class Item_W_38 : NumberedWeapon;

/// <summary>
/// The third run, 39 to 57, starts here: these ids are looked up as staffs.
/// </summary>
public sealed class Item_W_39 : NumberedWeapon;
public sealed class Item_W_40 : NumberedWeapon;
public sealed class Item_W_41 : NumberedWeapon;
public sealed class Item_W_42 : NumberedWeapon;
public sealed class Item_W_43 : NumberedWeapon;
public sealed class Item_W_44 : NumberedWeapon;
public sealed class Item_W_45 : NumberedWeapon;
public sealed class Item_W_46 : NumberedWeapon;
public sealed class Item_W_47 : NumberedWeapon;
public sealed class Item_W_48 : NumberedWeapon;
public sealed class Item_W_49 : NumberedWeapon;
public sealed class Item_W_50 : NumberedWeapon;
public sealed class Item_W_51 : NumberedWeapon;
public sealed class Item_W_52 : NumberedWeapon;
public sealed class Item_W_53 : NumberedWeapon;
public sealed class Item_W_54 : NumberedWeapon;
public sealed class Item_W_55 : NumberedWeapon;
public sealed class Item_W_56 : NumberedWeapon;
/// <summary>
/// Last id in the panel's lookup table. An id past it, such as W_58, would be missing there and
/// fall back to the sword tab, so a further staff needs the last run extended as well as a class
/// and a row.
/// </summary>
public sealed class Item_W_57 : NumberedWeapon;
