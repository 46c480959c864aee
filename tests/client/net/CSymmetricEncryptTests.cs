/*
 * Checks how the cipher singleton loads its key table, selects a session key, and validates a
 * deciphered block before accepting it as a key. The deployment, and the script answers where a
 * test needs them, are set up before createKey is called, because the table is read on that first
 * use and kept. The active key is the pair of m_pKey and m_nKeyLen, with CurrentKey as the view of
 * it that the tests compare.
 */
using Longroad.Core;
using Longroad.Net;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Net;

public class CSymmetricEncryptTests
{
    [Fact]
    public void The_session_key_comes_from_the_named_entry_and_the_table_is_read_once() =>
        Isolated.Run(static () =>
        {
            Deployment.Current = NetFixture.Deployment();
            TestScripts.KeyTable(NetFixture.KeyEntries());
            var cipher = CSymmetricEncrypt.Instance;
            Assert.Equal(0u, cipher.m_nKeyLen);
            cipher.createKey(NetFixture.KeyId);
            Assert.Equal(NetFixture.SessionKey, cipher.CurrentKey.ToArray());
            cipher.createKey(3);
            Assert.Equal("key-3"u8.ToArray(), cipher.m_pKey);
            // Two keys were created, but the scripts were asked for the entry count just once.
            Assert.Equal(1, TestScripts.Asked("GetEncryptKeyCount"));
            Assert.Equal(10, cipher.KeyCount);
            // Dropping the key resets only the length. The bytes stay in m_pKey, so the length
            // decides whether there is a key.
            cipher.DropKey();
            Assert.Equal(0u, cipher.m_nKeyLen);
            Assert.Equal("key-3"u8.ToArray(), cipher.m_pKey);
        });

    [Fact]
    public void Without_scripts_the_table_has_600_empty_slots_and_a_missing_entry_fails() =>
        Isolated.Run(static () =>
        {
            Deployment.Current = NetFixture.Deployment();
            var cipher = CSymmetricEncrypt.Instance;
            // A count of 601 makes 600 the highest index. Entry 5 exists but is empty, while 601
            // is the first index past the end, and both fail in the same way.
            Assert.Equal(601, cipher.KeyCount);
            Assert.Throws<InvalidDataException>(() => cipher.createKey(5));
            Assert.Equal(601, cipher.KeyCount);
            Assert.Throws<InvalidDataException>(() => cipher.createKey(601));
            Assert.False(cipher.HasKey);
        });

    [Fact]
    public void A_key_table_that_claims_more_entries_than_any_table_holds_is_refused_before_anything_is_made() =>
        Isolated.Run(static () =>
        {
            Deployment.Current = NetFixture.Deployment();
            TestScripts.AnswerInt("GetEncryptKeyCount", int.MaxValue);
            var refused = Assert.Throws<InvalidDataException>(() => CSymmetricEncrypt.Instance.createKey(1));
            Assert.Contains("GetEncryptKeyCount", refused.Message);
            // Asked without a name counts all script calls, so a total of 1 means that no entry
            // was requested after the count was refused.
            Assert.Equal(1, TestScripts.Asked());
        });

    [Fact]
    public void A_length_word_outside_four_to_seven_bytes_short_leaves_the_key_as_it_was() =>
        Isolated.Run(static () =>
        {
            Deployment.Current = NetFixture.Deployment();
            var cipher = CSymmetricEncrypt.Instance;
            cipher.SetKey("before"u8);
            // The last word gives the length in bytes. Eight words are 32 bytes, so four to seven
            // bytes short means 28 down to 25, with 24 and 29 just outside.
            foreach (
                var (lastWord, accepted) in new[]
                {
                    (24u, false),
                    (25u, true),
                    (26u, true),
                    (28u, true),
                    (29u, false),
                }
            )
            {
                var words = new uint[8];
                words[7] = lastWord;
                Assert.Equal(accepted, cipher.xxtea_to_byte_array(words, 8, 1));
                Assert.Equal(accepted ? (int)lastWord : 6, cipher.CurrentKey.Length);
                // Puts the six-byte key back, so that a refused case is measured against it and
                // not against an earlier accepted one.
                cipher.SetKey("before"u8);
            }
            // The start offset of 1 skips the "x", which leaves the nine digits commonly used as a
            // CRC check input.
            Assert.Equal(0x4B37, cipher.CalcCRC16("x123456789"u8.ToArray(), 9, 1));
            Assert.Equal(NetFixture.Constant, cipher.MergeCRC16(0, 0));
        });
}
