-- The outfits a character can try on in the character panel, by item id.
return {
    -- The violet robe: any career shows it with the mage's body.
    robe = 9002,
}
