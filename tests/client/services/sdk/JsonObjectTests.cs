/*
 * Pins how JsonObject reads, writes and logs JSON. A text is handed to the constructor without
 * being judged there; the typed getters then convert members or fall back to neutral values, and a
 * bad text fails at the first read. The other tests cover the round trip through Serialize and the
 * masking of secrets in ToString.
 */
using Longroad.Services;

namespace Longroad.Tests.Client.Services;

public class JsonObjectTests
{
    enum Tint
    {
        /// <summary>
        /// Being the zero value, this is also the enum's default, which an empty text reads as.
        /// </summary>
        None,
        Red,
        Blue,
    }

    /// <summary>
    /// The member big is 2^53 + 1, which a double cannot hold: read through one it would end in 992
    /// instead of 993.
    /// </summary>
    const string Message =
        """{"eventName":"x","n":12,"big":9007199254740993,"f":1.5,"bad":"12a","yes":"true","t":"Blue","e":"","nil":null,"inner":{"k":"v"},"list":[{"a":1},{"a":2}]}""";

    [Fact]
    public void Members_read_as_the_asked_type_and_absent_or_unparsable_ones_give_neutral_values()
    {
        var json = new JsonObject(Message);
        Assert.Equal("12", json.GetString("n"));
        Assert.Equal(12, json.GetInt("n"));
        Assert.Equal("9007199254740993", json.GetString("big"));
        Assert.Equal(1.5f, json.GetFloat("f"));
        Assert.Equal(0, json.GetInt("bad"));
        Assert.Equal(0, json.GetInt("absent"));
        Assert.Equal("", json.GetString("absent"));
        Assert.Equal("", json.GetDictValue("nil"));
        Assert.True(json.GetBool("yes"));
        Assert.False(json.GetBool("n"));
        Assert.Equal(Tint.Blue, json.GetEnum<Tint>("t"));
        Assert.Equal(Tint.None, json.GetEnum<Tint>("e"));
        // An empty text gives the default, but 12 matches no Tint and throws.
        Assert.Throws<InvalidDataException>(() => json.GetEnum<Tint>("n"));
        Assert.Equal("v", json.GetJsonObject("inner").GetString("k"));
        Assert.Empty(json.GetJsonDict("absent"));
        Assert.Equal([1, 2], json.GetListJsonObject("list").Select(static o => o.GetInt("a")));
        Assert.Empty(json.GetListJsonObject("absent"));
        // A member holding null exists, although it reads as an empty text like an absent one.
        Assert.True(json.keyExist("nil"));
        // Unlike the getters, the indexer does not cover up a missing member.
        Assert.Throws<KeyNotFoundException>(() => json["absent"]);
    }

    [Fact]
    public void Serialising_gives_compact_json_in_member_order_that_reads_back_the_same()
    {
        var json = new JsonObject(Message);
        Assert.Equal(Message, json.Serialize());
        var made = new JsonObject
        {
            ["z"] = "名字 \"q\"",
            ["a"] = 1,
            ["b"] = true,
            ["c"] = double.NaN,
        };
        made["cmd"] = "go";
        // NaN has no JSON form and becomes null. The Chinese characters stay unescaped, and cmd,
        // added last, is written last.
        Assert.Equal("""{"z":"名字 \"q\"","a":1,"b":true,"c":null,"cmd":"go"}""", made.Serialize());
        Assert.Equal("go", new JsonObject(made.Serialize()).getCmd());
    }

    [Fact]
    public void A_text_that_is_no_json_object_fails_on_the_first_read_with_an_error_that_names_it()
    {
        // Nested so deeply that a reader recursing without a limit could overflow the stack, which
        // would end the whole test process instead of failing one check.
        var nested = new string('[', 50_000) + new string(']', 50_000);
        foreach (var text in new[] { "not json", "[1,2]", "\"text\"", "{\"a\":", nested, null })
        {
            var json = new JsonObject(text);
            Assert.Null(json.m_dict);
            var e = Assert.Throws<InvalidDataException>(() => json.GetString("eventName"));
            Assert.Contains("JSON", e.Message);
        }
    }

    [Fact]
    public void Passwords_and_tokens_are_hidden_in_logged_member_lists()
    {
        const string login =
            """{"eventName":"login","uid":"7","pwd":"hunter2","access_token":12345,"Token":"a\"b","user":"me"}""";
        var listed = new JsonObject(login).ToString();
        Assert.StartsWith("&eventName = [eventName, login]&uid = [uid, 7]&pwd = [pwd, ***]", listed);
        Assert.DoesNotContain("hunter2", listed);
        // Masking has to cover values that are numbers, not just strings.
        Assert.DoesNotContain("12345", listed);
    }
}
