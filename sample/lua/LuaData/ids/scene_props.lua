-- Scene properties and the kinds of special moves; named maps.

SceneProp = {
    Avatar_CK_Teleport = 3001,
    Avatar_Fly         = 3002,
    Avatar_FS_Teleport = 3003,
    Avatar_HitBack     = 3004,
    Avatar_Run         = 3005,
    Avatar_Teleport    = 3006,
    Avatar_Walk        = 3007,
    Avatar_ZS_Teleport = 3008,
    scene_2_Client     = 3009,
    scene_cancel_guaji = 3010,
    sePortal           = 3011,
    seWorldScene       = 3012,
}

-- Maps the client names.
MapID = {
    zxjq01 = 3501,
}
