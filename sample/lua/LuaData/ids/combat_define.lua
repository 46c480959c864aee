-- Combat settings the client reads by name like ids: times in milliseconds, ranges in server
-- grid cells (four to a world unit).
CombatDefine = {
    AvatarFSTeleportDuration = 400,
    ClickRange               = 6,
    SeekerRange              = 48,
}
