-- Download limits of the hot update, read by the client's configuration: the stall check's
-- period in milliseconds, and byte counts in kilobytes.
GameConfig = {
    silent_limit_bytes  = 300,
    timeout_check_tick  = 5000,
    timeout_check_bytes = 1,
}
