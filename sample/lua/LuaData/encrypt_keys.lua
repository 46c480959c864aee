-- The session key table: each entry a key enciphered under the deployment's key-table key, in
-- Base64. When the game server confirms encryption it names an entry by its position from 1.
-- The stand-in game server reads this same file, so the two always agree.
return {
    "2PxsdNVPmIwQRvgSGDvlmg==",
}
