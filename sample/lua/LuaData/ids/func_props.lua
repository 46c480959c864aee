-- Function ids of the function-data requests.

FuncProp = {
    EquipBase_SendAutoFetchEids = 5001,
    FlyToMap                    = 5002,
    HorseRide                   = 5003,
    popus_SettlementWindows     = 5004,
    save_player_animation_lib   = 5005,
    -- The game-master tools' requests: unlock a mount, show a pet's or a mount's model.
    PayingMountUnlock           = 5006,
    PET_changeModel             = 5007,
    HorseSetModel               = 5008,
}
