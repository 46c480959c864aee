-- The player's team: its members in order, each with pid, name and level, and its leader. The
-- team messages change it through SetTeam and ClearTeam; without a team the list is empty.
TeamMediator = {}

local members = {}
local leader = 0

function TeamMediator.SetTeam(newMembers, leaderId)
    members = newMembers
    leader = leaderId
end

function TeamMediator.ClearTeam()
    members = {}
    leader = 0
end

function TeamMediator.GetAllMemberInfoOfIndex()
    return members
end

function TeamMediator.CheckHasTeam()
    return #members > 0
end

function TeamMediator.IsLeader(pid)
    return pid ~= 0 and pid == leader
end

function TeamMediator.GetLeaderID()
    return leader
end
