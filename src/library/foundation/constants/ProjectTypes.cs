namespace GameDefines;

// The kinds of things that a project built on this library extends with its own.

public enum ePooledTypeLocal { BILLBOARD, PROJECTILE_DEFAULT, NUM_TYPES, INVALID = NUM_TYPES }

public enum ePooledTypeNetwork { NUM_TYPES, INVALID = NUM_TYPES }

public enum eWeaponType { DEFAULT, NUM_TYPES }

public enum eDamageTypeCore { DEFAULT, FIRE, BULLET, IMPACT, PROJECTILE, NUM_DAMAGE_TYPES_CORE }

public enum eSpawnObjectType { NULL, SOUND_EFFECT_AT_POS }
