-- The login screens' texts of error codes, from the account service and from the game server.
local LoginTexts = {}

-- The code the client gives an answer it could not read; no server sends it.
LoginTexts.UNREADABLE = -1

local byCode = {
    [LoginTexts.UNREADABLE] = "The server's answer could not be read.",
    [5] = "That name is already taken.",
    [6] = "That password does not match this account.",
    [9] = "The sign-in has expired. Please sign in again.",
    [10] = "Check the name: 1 to 16 letters, no spaces at either end.",
    [100] = "This account has all the characters it may have.",
}

-- The text of a code; a code without one shows its number.
function LoginTexts.Of(code)
    return byCode[code] or ("Error " .. tostring(code))
end

LoginTexts.noName = "Enter an account name."
LoginTexts.noPassword = "Enter a password."
LoginTexts.noCharacterName = "Enter a name for the character."
LoginTexts.noCharacter = "Create a character first."
LoginTexts.signingIn = "Signing in..."
LoginTexts.listing = "Fetching the servers..."
LoginTexts.noServer = "No server is open. Try again later."
LoginTexts.unreachable = "The server cannot be reached."
LoginTexts.entered = "Entered the game"

function LoginTexts.SignInFailed(reason)
    return "Signing in failed: " .. reason
end

function LoginTexts.ListFailed(reason)
    return "The servers could not be fetched: " .. reason
end

function LoginTexts.Connecting(name)
    return "Connecting to " .. name .. "..."
end

return LoginTexts
