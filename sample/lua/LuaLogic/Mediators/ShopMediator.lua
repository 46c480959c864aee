-- The shops' goods, by shop id and entry number from 1, and the buy request. A row names the
-- item (sid), its price, the currency paid with (buytype) and how many one may buy (limitcnt).
ShopMediator = {}

local GOLD = 1

local MSG_SHOP = 15
local MSG_BUY_ITEM_IN_SHOP = 20
local PACKET_SIZE = 2048

local shops = {
    [1] = { -- the glade's trader
        { sid = 3001, price = 20, buytype = GOLD, limitcnt = 0 },
        { sid = 3002, price = 45, buytype = GOLD, limitcnt = 0 },
        { sid = 2101, price = 300, buytype = GOLD, limitcnt = 1 },
    },
}

function ShopMediator.GetStaticShopDataById(shopId)
    return shops[shopId]
end

function ShopMediator.GetStaticShopItemDataByIid(shopId, iid)
    local shop = shops[shopId]
    return shop and shop[iid]
end

function ShopMediator.SendBuyItemInShopRequest(shopId, iid, count)
    local packet = Client.MsgPacketMgr.Instance:GetMsgPacket(PACKET_SIZE)
    packet:PushBegin(MSG_SHOP, MSG_BUY_ITEM_IN_SHOP)
    packet:PushInt(shopId)
    packet:PushInt64(iid)
    packet:PushInt(count)
    packet:SendMessage()
end
